/*
 * Sends scripted presses, moves and releases through the UI and checks which element receives them
 * and what it does in response. UiFixture supplies the world, a 1280 by 720 screen and buttons
 * that count their clicks; UiPlacement offsets are from the screen centre, so expected hits can be
 * worked out in pixels. The tests cover stacking, blocking, press and release rules, slider
 * dragging and turned elements, and PointerLog records the raw events that reach a handler.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// The centre of the fixture's default screen. A button placed with Centered spans x 540 to 740
    /// and y 310 to 410 around it.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly UiPlacement Centered = UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 100));

    [Fact]
    public void Topmost_element_takes_the_click_by_hierarchy_then_canvas_order()
    {
        var f = new UiFixture();
        var (under, underClicks) = f.CountingButton(f.Root, "under", Centered);
        // Both buttons fill the same rectangle, so only their order under the root decides: the
        // later sibling lies on top.
        var (over, overClicks) = f.CountingButton(f.Root, "over", Centered);
        f.Tap(Middle);
        Assert.Equal((0, 1), (underClicks(), overClicks()));

        // A canvas built later but sorted lower is drawn below, so it never gets the pointer.
        Canvas low = UiBuilder.Canvas(f.World, "Low", sortOrder: -1);
        var (lowButton, lowClicks) = f.CountingButton(low.Transform, "low", Centered);
        f.Tap(Middle);
        Assert.Equal((0, 2, 0), (underClicks(), overClicks(), lowClicks()));

        // Raising the sort order of a canvas that already exists must take effect by the next tap,
        // with nothing rebuilt.
        low.SortOrder = 1;
        f.Tap(Middle);
        Assert.Equal((0, 2, 1), (underClicks(), overClicks(), lowClicks()));
        Assert.Same(lowButton.GetComponent<UiRect>(), f.World.Ui.RaycastAt(Middle));
        Assert.NotSame(under, over);
    }

    [Fact]
    public void Label_text_lets_the_pointer_through_to_its_button()
    {
        var f = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(f.Root, "play", "PLAY", Centered, () => clicks++);
        f.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Non_interactable_button_swallows_the_touch_and_shows_disabled()
    {
        var f = new UiFixture();
        var (under, underClicks) = f.CountingButton(f.Root, "under", Centered);
        var (over, overClicks) = f.CountingButton(f.Root, "over", Centered);
        over.Interactable = false;
        // A disabled button still catches the pointer. The touch does not fall through to the
        // button under it, and PointerOverUi stays true so that the game can tell the touch
        // belongs to the UI.
        f.Press(Middle);
        Assert.False(over.IsPressed);
        Assert.False(under.IsPressed);
        Assert.True(f.World.Input.PointerOverUi);
        f.Release();
        Assert.Equal((0, 0), (underClicks(), overClicks()));
        Assert.Equal(over.DisabledTint, over.GetComponent<UiGraphic>()!.Tint);
        // Clicking from code is refused as well, not only clicking by pointer.
        Assert.False(over.Click());
    }

    [Fact]
    public void Active_blocker_swallows_touches_until_switched_off()
    {
        var f = new UiFixture();
        var (_, clicks) = f.CountingButton(f.Root, "button", Centered);
        UiImage blocker = UiBuilder.Blocker(f.Root, "Blocker");
        f.Tap(Middle);
        Assert.Equal(0, clicks());

        // This corner is far from the button, so only the blocker can be what the pointer is over.
        // Once the blocker is off, the same point counts as outside the UI.
        f.Press(new Vector2(5, 5));
        Assert.True(f.World.Input.PointerOverUi);
        f.Release();

        blocker.Object.SetActive(false);
        f.Tap(Middle);
        Assert.Equal(1, clicks());
        f.Press(new Vector2(5, 5));
        Assert.False(f.World.Input.PointerOverUi);
    }

    [Fact]
    public void Click_needs_release_over_the_button_that_was_pressed()
    {
        var f = new UiFixture();
        var (a, aClicks) = f.CountingButton(f.Root, "a", UiPlacement.At(UiAnchor.Center, new Vector2(-200, 0), new Vector2(150, 100)));
        var (b, bClicks) = f.CountingButton(f.Root, "b", UiPlacement.At(UiAnchor.Center, new Vector2(200, 0), new Vector2(150, 100)));
        Vector2 overA = Middle + new Vector2(-200, 0), overB = Middle + new Vector2(200, 0);

        f.Press(overA);
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedTint, a.GetComponent<UiGraphic>()!.Tint);
        // Sliding off drops the pressed state of "a", but "b" does not take it up because the
        // press did not begin there. Releasing now clicks neither.
        f.Move(overB);
        Assert.False(a.IsPressed);
        Assert.False(b.IsPressed);
        f.Release();
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        f.Press(overA);
        // Leaving and coming back during the same press arms the button again, so this release
        // does count as a click.
        f.Move(Middle);
        f.Move(overA);
        Assert.True(a.IsPressed);
        f.Release();
        Assert.Equal((1, 0), (aClicks(), bClicks()));
        Assert.True(a.IsHovered);
        Assert.Equal(a.HoverTint, a.GetComponent<UiGraphic>()!.Tint);

        f.Move(new Vector2(5, 5));
        Assert.False(a.IsHovered);
        Assert.Equal(a.NormalTint, a.GetComponent<UiGraphic>()!.Tint);
    }

    [Fact]
    public void Slider_drag_sets_value_fill_and_handle_and_clamps_past_the_ends()
    {
        var f = new UiFixture();
        // 400 px wide, its left edge at x = 440.
        UiSlider s = UiBuilder.Slider(f.Root, "volume", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(400, 40)), min: 0, max: 10);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        // (540 - 440) / 400 is a quarter of the width, which gives 2.5 on the range 0 to 10.
        f.Press(new Vector2(540, 360));
        Assert.True(s.IsDragging);
        Assert.Equal(2.5f, s.Value, 4);
        // Y 500 is well outside the slider, which spans 340 to 380, but a drag that has begun
        // follows X alone: 300 / 400 gives 7.5.
        f.Move(new Vector2(740, 500));
        Assert.Equal(7.5f, s.Value, 4);
        Assert.Equal(0.75f, s.FillRect!.AnchorMax.X, 4);
        // Screen rectangles are worked out by layout, so it has to run before the fill's new
        // width, 0.75 * 400 = 300, can be read.
        f.World.Ui.Layout();
        UiFixture.AssertRect(new ScreenRect(440, 340, 300, 40), s.FillRect.ScreenRect);
        Assert.Equal(740f, s.HandleRect!.ScreenPivot.X, 3);
        f.Move(new Vector2(2000, 360));
        Assert.Equal(10f, s.Value);
        f.Release();
        Assert.False(s.IsDragging);
        // One entry for each change of value; the release adds none.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen);

        s.Value = 4f;
        f.Host.Step();
        Assert.Equal(0.4f, s.FillRect.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(false, true, 5f)]
    [InlineData(true, false, 2.7f)]
    [InlineData(true, true, 3f)]
    public void Slider_respects_interactable_and_whole_numbers(bool interactable, bool wholeNumbers, float expected)
    {
        var f = new UiFixture();
        UiSlider s = UiBuilder.Slider(f.Root, "s", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(400, 40)), 0, 10, 5, wholeNumbers);
        s.Interactable = interactable;
        // 27% along the track is 2.7 on this range, rounded to 3 with whole numbers. A slider that
        // is not interactable keeps its starting 5.
        f.Press(new Vector2(440 + 400 * 0.27f, 360));
        f.Release();
        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void Turned_and_scaled_element_is_hit_where_it_is_drawn()
    {
        var f = new UiFixture();
        // 200 wide, 40 tall, turned upright: now 40 wide and 200 tall about the screen centre.
        var (bar, clicks) = f.CountingButton(f.Root, "bar", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 40)));
        // The upright bar covers x 620 to 660 and y 260 to 460. A tap 80 to the side now misses,
        // though it would have hit the unturned bar, and a tap 80 along Y hits.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Drawn turned at the frame's end; the next frame's pointer meets what was drawn.
        f.Host.Step();
        f.Tap(Middle + new Vector2(80, 0));
        Assert.Equal(0, clicks());
        f.Tap(Middle + new Vector2(0, 80));
        Assert.Equal(1, clicks());

        // The scale applies to the bar's own Y axis, which the turn has laid along the screen's X.
        // Its 40 pixels become 120, reaching 60 each side of the centre, so a tap at 50 now hits.
        bar.Transform.LocalScale = new Vector3(1, 3, 1);
        f.Host.Step();
        f.Tap(Middle + new Vector2(50, 0));
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void Pointer_handler_hears_down_every_drag_frame_even_outside_and_up()
    {
        var f = new UiFixture();
        UiImage pad = UiBuilder.Panel(f.Root, "pad", Centered, Color.White);
        var log = pad.Object.AddComponent<PointerLog>();
        // The decal covers the pad and takes the raycast but has no handler, so the events must
        // climb to the parent that has one.
        UiBuilder.Image(pad.Transform, "decal", UiPlacement.Fill, Color.Black).RaycastTarget = true;

        f.Press(Middle);
        // A frame with the pointer held still counts as a drag too, hence "drag 640,360" in the
        // log.
        f.Host.Step();
        f.Move(new Vector2(5, 5));
        Assert.True(f.World.Input.PointerOverUi);
        f.Release();
        // A new press outside the pad must not reach it, so the log ends with the "up" of the
        // first press.
        f.Press(new Vector2(5, 5));

        Assert.Equal(new[] { "down 640,360", "drag 640,360", "drag 5,5", "up 5,5" }, log.Calls);
        Assert.All(log.Targets, t => Assert.Same(pad.GetComponent<UiRect>(), t));
    }

    /// <summary>
    /// Keeps the events in the order they arrive, with the target each one names. That target must
    /// be the pad's own rectangle, not that of the decal which was hit.
    /// </summary>
    private sealed class PointerLog : Component, IUiPointerHandler
    {
        public readonly List<string> Calls = new();
        public readonly List<UiRect> Targets = new();

        public void OnUiPointerDown(UiPointerEvent e) => Record("down", e);

        public void OnUiDrag(UiPointerEvent e) => Record("drag", e);

        public void OnUiPointerUp(UiPointerEvent e) => Record("up", e);

        private void Record(string what, UiPointerEvent e)
        {
            Calls.Add($"{what} {e.Position.X},{e.Position.Y}");
            Targets.Add(e.Target);
        }
    }
}
