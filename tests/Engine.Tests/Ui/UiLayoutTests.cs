/*
 * Checks where rectangles land on the screen and in which order they are drawn. Elements are
 * placed in canvas units, a layout pass runs through Host.Step or Ui.Layout, and the results are
 * read in pixels from the bottom-left corner. Expected numbers are therefore units times the
 * canvas scale factor, which is 1 at 1280 by 720. A change to the tree needs another layout pass
 * before it is checked.
 */
using System.Numerics;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// For 1080 by 1920 the ratios to 1280 by 720 are 0.84375 across and 2.6667 down; a match of 0
    /// takes the first and 1 the second. At 0.5 the result is their geometric mean, the root of
    /// 2.25, which is 1.5. A plain average would give about 1.755.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1080, 1920, 0.5f, 1.5f)]
    [InlineData(1080, 1920, 0f, 0.84375f)]
    [InlineData(1080, 1920, 1f, 2.6666667f)]
    [InlineData(640, 720, 0f, 0.5f)]
    public void Scale_factor_blends_width_and_height(int w, int h, float match, float expected)
    {
        var f = new UiFixture(w, h);
        f.Canvas.MatchWidthOrHeight = match;
        f.Host.Step();
        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
        // The canvas rectangle is the whole screen in pixels, whatever the scale factor.
        Assert.Equal(new ScreenRect(0, 0, w, h), f.Canvas.GetComponent<UiRect>()!.ScreenRect);
    }

    /// <summary>
    /// In landscape x is 1920 - 15 - 150 = 1755 and y is 1080 - 30 - 75 = 975. Portrait does the
    /// same from 1080 and 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1755f, 975f)]
    [InlineData(1080, 1920, 915f, 1815f)]
    public void Corner_anchor_and_pivot_hold_in_landscape_and_portrait(int w, int h, float x, float y)
    {
        var f = new UiFixture(w, h);
        UiRect r = UiBuilder.Rect(f.Root, "badge", UiPlacement.At(UiAnchor.TopRight, new Vector2(-10, -20), new Vector2(100, 50)));
        f.Host.Step();
        // Scale 1.5 on both screens: 100x50 becomes 150x75, hung 15 and 30 pixels inside the top-right corner.
        UiFixture.AssertRect(new ScreenRect(x, y, 150, 75), r.ScreenRect);
        Assert.Same(f.Canvas, r.Canvas);
    }

    [Fact]
    public void Stretched_child_follows_parent_anchors_size_delta_and_offset()
    {
        var f = new UiFixture(1920, 1080);
        // The anchors take the middle half of the width and the lower half of the height: x 480 to
        // 1440, y 0 to 540.
        UiRect band = UiBuilder.Rect(f.Root, "band", UiPlacement.Span(new Vector2(0.25f, 0f), new Vector2(0.75f, 0.5f)));
        // At scale 1.5 the inset of 10 takes 15 pixels off each side, giving 930 by 510, and the
        // position of 4 then shifts the result by 6 without resizing it.
        UiRect inner = UiBuilder.Rect(band.Transform, "inner", UiPlacement.Inset(10) with { Position = new Vector2(4, 0) });
        // Its pivot is its own bottom centre, so it stands 30 pixels up and reaches 30 to either
        // side of x 960.
        var bottomPivot = UiBuilder.Rect(band.Transform, "foot", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, 20), new Vector2(40, 40)));
        f.Host.Step();

        UiFixture.AssertRect(new ScreenRect(480, 0, 960, 540), band.ScreenRect);
        UiFixture.AssertRect(new ScreenRect(480 + 15 + 6, 15, 930, 510), inner.ScreenRect);
        UiFixture.AssertRect(new ScreenRect(960 - 30, 30, 60, 60), bottomPivot.ScreenRect);
    }

    [Fact]
    public void Turned_and_scaled_parent_carries_child_pivot_turn_and_scale()
    {
        var f = new UiFixture();
        UiRect bar = UiBuilder.Rect(f.Root, "bar", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 100)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        // The last argument puts the pivot at the tip's own centre, so ScreenPivot is exactly the
        // point on the bar's right end.
        UiRect tip = UiBuilder.Rect(bar.Transform, "tip", UiPlacement.At(UiAnchor.Right, Vector2.Zero, new Vector2(20, 20), UiAnchor.Center));
        f.Host.Step();

        // The right end of the bar, 100 px from its centre, scaled by 2 and turned a quarter counter-clockwise.
        Assert.Equal(640f, tip.ScreenPivot.X, 3);
        Assert.Equal(360f + 200f, tip.ScreenPivot.Y, 3);
        Assert.Equal(90f, tip.ScreenRotation, 3);
        Assert.Equal(new Vector2(2, 2), tip.ScreenScale);
        // ScreenRect leaves the inherited turn and scale out; those are read from ScreenRotation
        // and ScreenScale, so the width stays 20 and not 40.
        Assert.Equal(20f, tip.ScreenRect.Width);
    }

    [Fact]
    public void Draw_list_orders_canvases_by_sort_order_then_hierarchy_and_follows_changes()
    {
        var f = new UiFixture();
        f.Canvas.SortOrder = 5;
        UiRect a = UiBuilder.Rect(f.Root, "a", UiPlacement.Fill);
        UiRect a1 = UiBuilder.Rect(a.Transform, "a1", UiPlacement.Fill);
        UiRect b = UiBuilder.Rect(f.Root, "b", UiPlacement.Fill);
        Canvas low = UiBuilder.Canvas(f.World, "Low", sortOrder: 0);
        UiRect c = UiBuilder.Rect(low.Transform, "c", UiPlacement.Fill);
        f.Host.Step();
        // Low was built last but sorts first. Within a canvas a parent comes before its children,
        // and a whole branch before the next sibling.
        Assert.Equal(new[] { "Low", "c", "Canvas", "a", "a1", "b" }, Names(f));

        a.Object.SetActive(false);
        f.Host.Step();
        Assert.Equal(new[] { "Low", "c", "Canvas", "b" }, Names(f));

        // Three changes at once, settled by one layout: a returns to its old place before b, c
        // moves to another canvas, and Low goes last.
        a.Object.SetActive(true);
        c.Transform.SetParent(a1.Transform, keepWorldPose: false);
        low.SortOrder = 9;
        f.World.Ui.Layout();
        Assert.Equal(new[] { "Canvas", "a", "a1", "c", "b", "Low" }, Names(f));
        Assert.Same(f.Canvas, c.Canvas);
    }

    [Fact]
    public void Element_outside_any_canvas_is_not_drawn_until_moved_under_one()
    {
        var f = new UiFixture();
        SceneObject loose = f.World.CreateObject("loose");
        UiRect r = loose.AddComponent<UiRect>();
        f.Host.Step();
        Assert.DoesNotContain(r, f.World.Ui.DrawList);
        Assert.Null(r.Canvas);

        loose.Transform.SetParent(f.Root, keepWorldPose: false);
        f.World.Ui.Layout();
        Assert.Contains(r, f.World.Ui.DrawList);
    }

    private static string[] Names(UiFixture f) => f.World.Ui.DrawList.Select(r => r.Name).ToArray();
}
