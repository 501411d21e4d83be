/*
 * Drives a headless world with scripted keys, gamepad and pointer, and checks which control holds
 * the focus afterwards. Each test builds its controls through UiBuilder or the fixture, steps the
 * host, gives one control the focus, then sends input and reads Ui.Focused. Input is state set on
 * the script and carried into the world by a step, so the order of setting and stepping decides
 * what counts as a press, a hold or a release. The geometry matters as much as the input: expected
 * results follow from where the controls are placed.
 */
using System.Numerics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Ui;

public class UiFocusTests
{
    /// <summary>A 3×3 grid of buttons 200 apart round the middle of the screen, named by row and column ("r0c0" top left).</summary>
    private static (UiFixture F, UiButton[,] Grid) Grid()
    {
        var f = new UiFixture();
        var grid = new UiButton[3, 3];
        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                // Y grows upwards in placements, so row 0 gets +200: r0c0 sits at (-200, 200) and
                // r2c2 at (200, -200). At 120 by 80 the buttons leave clear gaps between them.
                var place = UiPlacement.At(UiAnchor.Center, new Vector2((c - 1) * 200f, (1 - r) * 200f), new Vector2(120f, 80f));
                grid[r, c] = UiBuilder.Button(f.Root, $"r{r}c{c}", "", place);
            }
        }
        return (f, grid);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the second step, a
    /// following tap of the same key would look like one long hold instead of a new press.
    /// </summary>
    private static void Tap(UiFixture f, Key key)
    {
        f.Host.Script.SetKey(key, true);
        f.Host.Step();
        f.Host.Script.SetKey(key, false);
        f.Host.Step();
    }

    private static void Tap(UiFixture f, GamepadButton button)
    {
        f.Host.Script.SetGamepadButton(button, true);
        f.Host.Step();
        f.Host.Script.SetGamepadButton(button, false);
        f.Host.Step();
    }

    public static TheoryData<Key, string> Moves => new()
    {
        { Key.Up, "r0c1" }, { Key.Down, "r2c1" }, { Key.Left, "r1c0" }, { Key.Right, "r1c2" },
        { Key.W, "r0c1" }, { Key.S, "r2c1" }, { Key.A, "r1c0" }, { Key.D, "r1c2" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_direction_moves_the_focus_to_the_nearest_control_that_way(Key key, string expected)
    {
        var (f, grid) = Grid();
        f.Host.Step();
        // Focus reports whether the control accepted it, so a refusal fails here and not later as
        // a puzzling wrong name.
        Assert.True(f.World.Ui.Focus(grid[1, 1]));
        Tap(f, key);
        Assert.Equal(expected, f.World.Ui.Focused?.Name);
    }

    [Fact]
    public void The_dpad_and_the_stick_move_it_too_and_it_stops_at_the_edge()
    {
        var (f, grid) = Grid();
        f.Host.Step();
        f.World.Ui.Focus(grid[1, 1]);
        Tap(f, GamepadButton.DPadRight);
        Assert.Same(grid[1, 2], f.World.Ui.Focused);
        // Nothing lies to the right of the last column, so the focus stays put and does not wrap
        // round to r1c0.
        Tap(f, GamepadButton.DPadRight);
        Assert.Same(grid[1, 2], f.World.Ui.Focused);
        // Negative Y on the stick means down, which leads from r1c2 to r2c2. The stick is centred
        // again after one frame so that it gives a single move.
        f.Host.Script.SetStick(new Vector2(0f, -1f));
        f.Host.Step();
        f.Host.Script.SetStick(Vector2.Zero);
        f.Host.Step();
        Assert.Same(grid[2, 2], f.World.Ui.Focused);
    }

    [Fact]
    public void The_focus_passes_over_hidden_disabled_covered_and_unnavigable_controls()
    {
        var (f, grid) = Grid();
        // With the cover in place only r0c1, r1c0 and r2c1 can be reached, each one diagonal from
        // the next. The cover spans x 120 to 280, wider than the right column's buttons at 140 to
        // 260.
        grid[1, 1].Object.SetActive(false);
        grid[0, 0].Interactable = false;
        grid[2, 0].Navigable = false;
        // A panel over the right column blocks what is under it, as a dialog's cover does.
        UiBuilder.Panel(f.Root, "cover", UiPlacement.At(UiAnchor.Center, new Vector2(200f, 0f), new Vector2(160f, 700f)), Color.White);
        f.Host.Step();
        f.World.Ui.Focus(grid[1, 0]);
        // Straight up is r0c0, which is disabled, so the search settles on the diagonal r0c1. Down
        // from there skips the hidden r1c1, Right finds only covered controls and stays, and Left
        // passes over r2c0 for r1c0.
        Tap(f, Key.Up);
        Assert.Same(grid[0, 1], f.World.Ui.Focused);
        Tap(f, Key.Down);
        Assert.Same(grid[2, 1], f.World.Ui.Focused);
        Tap(f, Key.Right);
        Assert.Same(grid[2, 1], f.World.Ui.Focused);
        Tap(f, Key.Left);
        Assert.Same(grid[1, 0], f.World.Ui.Focused);
        // Being covered rules a control out for a direct request too, not only for directional
        // moves.
        Assert.False(f.World.Ui.Focus(grid[1, 2]));
    }

    [Fact]
    public void A_wide_control_whose_span_is_just_off_the_line_beats_a_narrow_one_further_on()
    {
        var f = new UiFixture();
        // The switch spans x -300 to -180 and its lower edge is at 110. The slider starts at x
        // -140, 40 to the side, with its top only 72 below. The toggle does overlap the switch's
        // column, but its top is 290 below. By centres alone the slider would look far off to the
        // side, 350 across, so the test pins that spans count.
        UiButton from = UiBuilder.Button(f.Root, "switch", "", UiPlacement.At(UiAnchor.Center, new Vector2(-240f, 170f), new Vector2(120f, 120f)));
        UiSlider wide = UiBuilder.Slider(f.Root, "volume", UiPlacement.At(UiAnchor.Center, new Vector2(110f, 20f), new Vector2(500f, 36f)));
        UiBuilder.Button(f.Root, "toggle", "", UiPlacement.At(UiAnchor.Center, new Vector2(-290f, -215f), new Vector2(320f, 70f)));
        f.Host.Step();
        f.World.Ui.Focus(from);
        Tap(f, Key.Down);
        Assert.Same(wide, f.World.Ui.Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        var f = new UiFixture();
        var row = new UiButton[8];
        for (int i = 0; i < row.Length; i++)
            row[i] = UiBuilder.Button(f.Root, $"b{i}", "", UiPlacement.At(UiAnchor.Center, new Vector2(-560f + i * 160f, 0f), new Vector2(100f, 60f)));
        f.Host.Step();
        f.World.Ui.Focus(row[0]);
        // The key goes down once and is never released, so each later move comes from repeating.
        f.Host.Script.SetKey(Key.Right, true);
        f.Host.Step();
        Assert.Same(row[1], f.World.Ui.Focused);
        // Ten more held frames fall within the pause, so the focus has moved just once. Sixty more
        // are enough for the six moves left to the last button, where it stops.
        f.Host.Step(10);
        Assert.Same(row[1], f.World.Ui.Focused);
        f.Host.Step(60);
        Assert.Same(row[^1], f.World.Ui.Focused);
    }

    public static TheoryData<string> Activations => new() { "enter", "space", "pad" };

    [Theory]
    [MemberData(nameof(Activations))]
    public void Enter_space_and_the_pad_activate_the_focused_button_once(string how)
    {
        var f = new UiFixture();
        var (a, aClicks) = f.CountingButton(f.Root, "a", UiPlacement.At(UiAnchor.Center, new Vector2(-200f, 0f), new Vector2(120f, 80f)));
        var (_, bClicks) = f.CountingButton(f.Root, "b", UiPlacement.At(UiAnchor.Center, new Vector2(200f, 0f), new Vector2(120f, 80f)));
        f.Host.Step();
        f.World.Ui.Focus(a);
        // One key and the pad button are both set in each case, and the one not under test is set
        // to up. For "pad" that means Space is released.
        f.Host.Script.SetKey(how == "enter" ? Key.Enter : Key.Space, how != "pad");
        f.Host.Script.SetGamepadButton(GamepadButton.South, how == "pad");
        // The input stays down for all five frames, so a count of 1 shows that activation comes
        // from the press and, unlike a direction, does not repeat.
        f.Host.Step(5);
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    [Fact]
    public void Alt_enter_is_the_fullscreen_switch_not_a_press()
    {
        var f = new UiFixture();
        var (a, clicks) = f.CountingButton(f.Root, "a", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(120f, 80f)));
        f.Host.Step();
        f.World.Ui.Focus(a);
        // Alt gets a frame of its own, so it is already held when Enter goes down.
        f.Host.Script.SetKey(Key.LeftAlt, true);
        f.Host.Step();
        Tap(f, Key.Enter);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_slider_with_the_focus_takes_left_and_right_and_leaves_up_and_down_to_the_focus()
    {
        var f = new UiFixture();
        UiSlider slider = UiBuilder.Slider(f.Root, "volume", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 40f)), value: 0.5f);
        UiButton below = UiBuilder.Button(f.Root, "below", "", UiPlacement.At(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(120f, 80f)));
        f.Host.Step();
        f.World.Ui.Focus(slider);
        Tap(f, Key.Right);
        Assert.True(slider.Value > 0.5f);
        // One Left after the Right could land back on 0.5, so a second is sent to prove that the
        // value goes below the start.
        Tap(f, Key.Left);
        Tap(f, Key.Left);
        Assert.True(slider.Value < 0.5f);
        Assert.Same(slider, f.World.Ui.Focused);
        Tap(f, Key.Down);
        Assert.Same(below, f.World.Ui.Focused);
    }

    [Fact]
    public void A_dialog_takes_the_focus_on_its_main_button_and_gives_it_back_when_it_closes()
    {
        var (f, grid) = Grid();
        UiImage dialog = UiBuilder.Blocker(f.Root, "dialog", Color.Black, active: false);
        UiButton yes = UiBuilder.Button(dialog.Transform, "yes", "", UiPlacement.At(UiAnchor.Center, new Vector2(-150f, 0f), new Vector2(200f, 80f)));
        UiButton no = UiBuilder.Button(dialog.Transform, "no", "", UiPlacement.At(UiAnchor.Center, new Vector2(150f, 0f), new Vector2(200f, 80f)),
            () => dialog.Object.SetActive(false));
        // Showing the dialog must bring the focus here without a call to Focus.
        no.FocusWhenShown = true;
        // Under the dialog, a control that asks for the focus when shown must not take it back from the one it came from.
        grid[1, 1].FocusWhenShown = true;
        f.Host.Step();
        f.World.Ui.Focus(grid[2, 0]);

        dialog.Object.SetActive(true);
        f.Host.Step();
        Assert.Same(no, f.World.Ui.Focused);
        Tap(f, Key.Left);
        Assert.Same(yes, f.World.Ui.Focused);
        // The bottom row of the grid lies below, but the blocker covers it, so the focus cannot
        // leave the dialog.
        Tap(f, Key.Down);
        Assert.Same(yes, f.World.Ui.Focused);

        // Only "no" has the handler that closes the dialog, so the focus goes back to it before
        // Enter. Closing restores r2c0, where the focus was before, even though r1c1 also asks for
        // it when shown.
        Tap(f, Key.Right);
        Tap(f, Key.Enter);
        Assert.False(dialog.Object.ActiveSelf);
        Assert.Same(grid[2, 0], f.World.Ui.Focused);

        // Opened again, it is as new: the main button takes the focus, and gives it back once more.
        dialog.Object.SetActive(true);
        f.Host.Step();
        Assert.Same(no, f.World.Ui.Focused);
        Tap(f, Key.Enter);
        Assert.Same(grid[2, 0], f.World.Ui.Focused);
    }

    [Fact]
    public void Moving_the_pointer_over_a_control_moves_the_focus_and_the_ring_with_it()
    {
        var (f, grid) = Grid();
        f.Host.Step();
        f.World.Ui.Focus(grid[0, 0]);
        Tap(f, Key.Down);
        Assert.True(f.World.Ui.ShowsFocus);
        f.Move(grid[2, 2].GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.Same(grid[2, 2], f.World.Ui.Focused);
        Assert.True(f.World.Ui.ShowsFocus);
        // The pointer still rests on r2c2, yet the pad moves on from there to r1c2: a pointer at
        // rest does not claim the focus back.
        Tap(f, GamepadButton.DPadUp);
        Assert.Same(grid[1, 2], f.World.Ui.Focused);
        Assert.True(f.World.Ui.ShowsFocus);
    }

    /// <summary>
    /// From the fixture's 1280 by 720, these are a taller window, a wider one, and one scaled up at
    /// the same proportions.
    /// </summary>
    public static TheoryData<int, int> NewSizes => new() { { 1280, 900 }, { 1600, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(NewSizes))]
    public void A_window_changing_size_under_a_still_mouse_keeps_the_focus_and_the_ring(int width, int height)
    {
        var (f, grid) = Grid();
        // (20, 20) is clear of the grid, so the mouse has a known position but hovers over no
        // button.
        f.Move(new Vector2(20f, 20f));
        f.World.Ui.Focus(grid[0, 0]);
        Tap(f, Key.Down);
        Assert.Same(grid[1, 0], f.World.Ui.Focused);

        // The window grows under the mouse, and grows again as the pointer lands on another control: no hand moved it.
        f.Host.Script.SetScreen(width, height);
        f.Host.Step();
        Assert.Same(grid[1, 0], f.World.Ui.Focused);
        // Read before the next resize. Growing by one pixel barely shifts the layout, so this
        // point still lies on r2c2 when the pointer arrives there.
        Vector2 under = grid[2, 2].GetComponent<UiRect>()!.ScreenRect.Center;
        f.Host.Script.SetScreen(width + 1, height + 1);
        f.Move(under);
        Assert.Same(grid[1, 0], f.World.Ui.Focused);
        Assert.True(f.World.Ui.ShowsFocus);

        // With the size unchanged, a single pixel of travel is a real movement, and it takes the
        // focus to r2c2.
        f.Move(under + new Vector2(1f, 0f));
        Assert.Same(grid[2, 2], f.World.Ui.Focused);
        Assert.True(f.World.Ui.ShowsFocus);
    }
}
