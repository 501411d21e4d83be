/*
 * Opens menus in headless worlds and compares drawn rectangles, so the expected neighbour or
 * position comes from the layout itself instead of a table. OpenMenu sets the window size on the
 * home screen and then opens the menu; OpenShop adds the ten item buttons. The navigation test
 * lets SeenNext predict a tile from the drawing and then taps the arrow key. The resize test
 * compares a menu resized while open with one opened on the new shape.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>
/// The menus' own layout for a tall window: the shop's grid stands fewer tiles across under its
/// preview, the arrow keys walk it to the tile drawn next to the focused one, and a window dragged
/// from wide to tall and back while a menu is open lays the menu out again with the focus kept.
/// </summary>
public class TallLayoutTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_arrows_walk_the_shop_grid_to_the_tile_drawn_next_to_the_focused_one(int width, int height)
    {
        (World world, HeadlessHost host, UiButton[] slots) = OpenShop(width, height);
        int walked = 0;
        // Screen Y grows upward, so Down is the negative Y direction.
        foreach ((Key key, Vector2 way) in new[] { (Key.Right, Vector2.UnitX), (Key.Left, -Vector2.UnitX), (Key.Down, -Vector2.UnitY), (Key.Up, Vector2.UnitY) })
        {
            for (int i = 0; i < slots.Length; i++)
            {
                // Null at the edge of the grid: what the key does there is not checked.
                UiButton? seen = SeenNext(slots, i, way);
                if (seen == null) continue;
                // Focus is set anew each time, so a step starts from tile i wherever the last one
                // led.
                Assert.True(world.Ui.Focus(slots[i]));
                KeyPlayer.Tap(host, key);
                Assert.True(world.Ui.Focused == seen,
                    $"{width}x{height}: {key} from {slots[i].Object.Name} went to {world.Ui.Focused?.Object.Name}, the tile drawn there is {seen.Object.Name}");
                walked++;
            }
        }
        // Every tile has a neighbour drawn beside or under it on both shapes.
        Assert.True(walked >= slots.Length * 2, $"only {walked} steps had a tile next to them");
    }

    [Fact]
    public void A_tall_window_stands_the_shop_grid_under_the_preview_fewer_tiles_across()
    {
        (_, _, UiButton[] wide) = OpenShop(1280, 720);
        int wideAcross = TilesInTopRow(wide);
        (World world, _, UiButton[] tall) = OpenShop(720, 1280);
        int tallAcross = TilesInTopRow(tall);

        Assert.True(tallAcross < wideAcross, $"{tallAcross} tiles across on a tall window, {wideAcross} on a wide one");
        ScreenRect preview = world.Index.FindByName("Preview")!.GetComponent<UiRect>()!.ScreenRect;
        ScreenRect grid = world.Index.FindByName("Skins")!.GetComponent<UiRect>()!.ScreenRect;
        // The preview's lower edge must be at or above the grid's upper edge.
        Assert.True(preview.Y >= grid.Top, $"the preview {preview} is not above the grid {grid}");
        Assert.True(preview.Width >= 0.8f * 720f, $"the preview {preview} does not take the window's width");
    }

    [Fact]
    public void A_tall_window_stands_the_settings_in_one_column_under_the_switches()
    {
        // Listed in the order expected from top to bottom, since each entry is compared with the
        // one before it.
        string[] list =
        [
            SettingsDialogUi.MasterSliderName, SettingsDialogUi.MusicSliderName, SettingsDialogUi.EffectsSliderName, SettingsDialogUi.FullscreenName,
            SettingsDialogUi.VSyncName, SettingsDialogUi.ControlsButtonName, SettingsDialogUi.AccessibilityButtonName,
        ];
        foreach ((int width, int height, bool column) in new[] { (720, 1280, true), (1280, 720, false) })
        {
            (World world, _) = OpenMenu(HomeScreenUi.SettingsButtonName, width, height);
            ScreenRect[] rows = [.. list.Select(n => Drawn(world.Index.FindByName(n)!.GetComponent<UiRect>()!))];
            ScreenRect switches = Drawn(world.Index.FindByName("Music_BT")!.GetComponent<UiRect>()!);
            // Centres within a pixel of the first row's count as one column; the wide window must
            // fail this, which shows that the two layouts differ.
            bool oneColumn = rows.All(r => MathF.Abs(r.Center.X - rows[0].Center.X) < 1f);
            Assert.True(oneColumn == column, $"{width}x{height}: the settings' centres across are {string.Join(", ", rows.Select(r => r.Center.X))}");
            if (!column) continue;
            for (int i = 0; i < rows.Length; i++)
            {
                float above = i == 0 ? switches.Y : rows[i - 1].Y;
                Assert.True(rows[i].Top <= above, $"{list[i]} at {rows[i]} is not under what comes before it in the list");
            }
        }
    }

    /// <summary>
    /// A window dragged from wide to tall and back with a menu open: the menu stands at once as it
    /// does when opened on that shape, and the focus stays on the same control.
    /// </summary>
    [Theory]
    [InlineData(HomeScreenUi.ShopButtonName, "Slot 3")]
    [InlineData(HomeScreenUi.SettingsButtonName, SettingsDialogUi.EffectsSliderName)]
    [InlineData(SettingsDialogUi.ControlsName, "BT_Key_JUMP")]
    [InlineData("QuitDialog", UiNames.QuitNoButton)]
    public void A_menu_open_while_the_window_turns_tall_and_back_is_laid_out_as_on_that_shape_and_keeps_its_focus(string menu, string focused)
    {
        (World freshWorld, _) = OpenMenu(menu, 720, 1280);
        // The same menu opened on a tall window from the start is the reference for the resized
        // one.
        ScreenRect freshTall = Drawn(FocusTarget(freshWorld, focused));

        (World world, HeadlessHost host) = OpenMenu(menu, 1280, 720);
        UiSelectable control = FocusTarget(world, focused);
        Assert.True(world.Ui.Focus(control));
        host.Step(2);
        ScreenRect wide = Drawn(control);
        // If both shapes gave the same rectangle, the comparisons below would pass even with no
        // new layout.
        Assert.NotEqual(freshTall, wide);

        host.Script.SetScreen(720, 1280);
        host.Step(3);
        // The same instance is required, so a menu that rebuilt its controls and focused a copy
        // would fail.
        Assert.Same(control, world.Ui.Focused);
        AssertSame(freshTall, Drawn(control), $"{focused} after the window turned tall");

        host.Script.SetScreen(1280, 720);
        host.Step(3);
        Assert.Same(control, world.Ui.Focused);
        AssertSame(wide, Drawn(control), $"{focused} after the window turned wide again");
    }

    private static void AssertSame(ScreenRect expected, ScreenRect actual, string what) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.5f && MathF.Abs(expected.Y - actual.Y) < 0.5f
            && MathF.Abs(expected.Width - actual.Width) < 0.5f && MathF.Abs(expected.Height - actual.Height) < 0.5f,
            $"{what} stands at {actual}, opened on that shape it stands at {expected}");

    /// <summary>
    /// Takes the name of a button, which is clicked, or of an object without one, which is switched
    /// on directly. The search includes inactive objects because what is to be opened may still be
    /// hidden.
    /// </summary>
    private static (World World, HeadlessHost Host) OpenMenu(string tile, int width, int height)
    {
        (World world, HeadlessHost host) = KeyPlayer.OpenHome();
        host.Script.SetScreen(width, height);
        host.Step(2);
        SceneObject opener = world.Index.FindByName(tile, includeInactive: true)!;
        if (opener.GetComponent<UiButton>() is { } button) Assert.True(button.Click());
        else opener.SetActive(true);
        host.Step(3);
        return (world, host);
    }

    /// <summary>The control by its name, or a shop slot's tile by the slot's.</summary>
    private static UiSelectable FocusTarget(World world, string name)
    {
        SceneObject o = world.Index.FindByName(name)!;
        if (o.GetComponent<UiSlider>() is { } slider) return slider;
        // Without a button of its own, a slot's name is split at the space and the number picks
        // its child tile, so Slot 3 gives Item 3.
        return o.GetComponent<UiButton>() ?? o.Transform.Find("Item " + name.Split(' ')[1])!.Object.GetComponent<UiButton>()!;
    }

    private static (World World, HeadlessHost Host, UiButton[] Slots) OpenShop(int width, int height)
    {
        (World world, HeadlessHost host) = OpenMenu(HomeScreenUi.ShopButtonName, width, height);
        var slots = new UiButton[10];
        // Item names count from 1 and the array from 0, so slots[0] is Item 1.
        for (int i = 0; i < slots.Length; i++) slots[i] = world.Index.FindByName("Item " + (i + 1))!.GetComponent<UiButton>()!;
        return (world, host, slots);
    }

    /// <summary>The tile a player sees next in that direction: its centre in the same row (or column), the nearest ahead.</summary>
    private static UiButton? SeenNext(UiButton[] slots, int from, Vector2 way)
    {
        Vector2 origin = Drawn(slots[from]).Center;
        UiButton? best = null;
        float bestAhead = float.MaxValue;
        foreach (UiButton s in slots)
        {
            Vector2 d = Drawn(s).Center - origin;
            // Swapping the components of way gives the other axis, and the absolute value makes
            // its sign irrelevant. Going right, an offset of (120, 0.3) has ahead 120 and aside
            // 0.3 and is a candidate, while (120, -130) is refused for its aside.
            float ahead = Vector2.Dot(d, way), aside = MathF.Abs(Vector2.Dot(d, new Vector2(way.Y, way.X)));
            // The starting tile has ahead 0 and so drops out; best stays null when nothing lies
            // ahead in the same row or column.
            if (ahead > 1f && aside < 1f && ahead < bestAhead) (best, bestAhead) = (s, ahead);
        }
        return best;
    }

    private static int TilesInTopRow(UiButton[] slots)
    {
        // The greatest centre Y marks the top row, and tiles within a pixel of it are counted.
        float top = slots.Max(s => Drawn(s).Center.Y);
        return slots.Count(s => MathF.Abs(Drawn(s).Center.Y - top) < 1f);
    }

    /// <summary>
    /// Reads DrawnRect and not ScreenRect, so tiles and controls are compared where a player sees
    /// them.
    /// </summary>
    private static ScreenRect Drawn(Component c) => c.GetComponent<UiRect>()!.DrawnRect;
}
