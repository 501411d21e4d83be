/*
 * Builds the gameplay scene without a display at a given window size, brings it to a state (home
 * screen, open menu, level in play, win dialog) and measures the interface's rectangles against
 * the window and each other. Start hands back the world and the host that steps its frames. The
 * Assert helpers read the layout as the last step left it, so frames must run between a change and
 * its check. Reaches decides which controls count, Drawn turns a laid-out rectangle into the
 * visible one, and Overlap compares two of them.
 */
using ZombieKnockback.Automation.Monkey;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>
/// The real gameplay scene's interface on windows of every shape the game allows: every control a
/// finger can use and every panel or picture of the interface lies wholly on the screen, controls do
/// not cover one another, and neither do panels side by side in one group (the HUD's cards).
/// </summary>
public class WindowShapeLayoutTests
{
    /// <summary>
    /// Tolerance in screen units: a box may stick out of the window, or run into another box, by
    /// this much before it counts, so touching edges and float rounding fail nothing.
    /// </summary>
    private const float Slack = 1f;

    /// <summary>
    /// Width comes first. The list mixes 4:3, 16:9, its portrait turn and one very wide strip
    /// (2560x1080), at small and large sizes, because scaling and anchoring can fail in one shape
    /// and hold in another.
    /// </summary>
    public static TheoryData<int, int> Windows() => new()
    {
        { 320, 240 }, { 800, 600 }, { 1280, 720 }, { 720, 1280 }, { 360, 640 }, { 2560, 1440 }, { 3840, 2160 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_home_screen_keeps_every_control_on_screen_and_apart(int width, int height)
    {
        (World world, HeadlessHost host) = Start(width, height);

        AssertControlsFit(world, width, height, "home screen");
        AssertPanelsFit(world, width, height, "home screen");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_level_in_play_keeps_every_control_on_screen_and_apart(int width, int height)
    {
        (World world, HeadlessHost host) = Start(width, height);
        // The slider's handler is called directly, with no drag played. The lookup includes
        // inactive objects, so it does not depend on the panel being shown.
        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        host.Step(30);
        // Without this guard the checks below could pass on a home screen that had never given way
        // to the level.
        Assert.True(LevelManager.Of(world)!.IsAttemptRunning);

        AssertControlsFit(world, width, height, "level in play");
        AssertPanelsFit(world, width, height, "level in play");
    }

    /// <summary>Menus opened from the home screen's tiles, as a player would; only the open menu's controls take the pointer.</summary>
    [Theory]
    [InlineData(Scenes.Ui.HomeScreenUi.ShopButtonName, 320, 240, 8)]
    [InlineData(Scenes.Ui.HomeScreenUi.ShopButtonName, 720, 1280, 8)]
    [InlineData(Scenes.Ui.HomeScreenUi.ShopButtonName, 3840, 2160, 8)]
    [InlineData(Scenes.Ui.HomeScreenUi.SettingsButtonName, 320, 240, 4)]
    [InlineData(Scenes.Ui.HomeScreenUi.SettingsButtonName, 720, 1280, 4)]
    [InlineData(Scenes.Ui.HomeScreenUi.LeaderboardButtonName, 320, 240, 1)]
    [InlineData(Scenes.Ui.HomeScreenUi.LeaderboardButtonName, 720, 1280, 1)]
    public void A_menu_opened_from_the_home_screen_keeps_its_controls_on_screen_and_apart(string tile, int width, int height, int controls)
    {
        (World world, HeadlessHost host) = Start(width, height);
        // The result of the click is asserted, so a tile that refuses it fails here and not later
        // as a puzzling count of controls.
        Assert.True(world.Index.FindByName(tile)!.GetComponent<UiButton>()!.Click());
        host.Step(30);

        // The last argument is the least number of reachable controls the open menu must offer: 8
        // for the shop, 4 for the settings, 1 for the leaderboard. A menu that did not open
        // properly would otherwise leave too little to compare.
        AssertControlsFit(world, width, height, tile, controls);
    }

    /// <summary>
    /// The finished screens' rules on every window shape: nothing of the level shows round the open
    /// shop, the edge arrows stay off the HUD's cards, a toast sits on no control on the home screen
    /// or in play, and the win dialog's gain pop and multiplied figure never cover the meter's labels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_finished_screens_keep_their_pieces_out_of_one_another(int width, int height)
    {
        (World world, HeadlessHost host) = Start(width, height);
        // This comes first, while the home screen is still uncovered; its helper also waits until
        // the toast's time is over, so the shop check starts without it.
        AssertToastCoversNoControl(world, host, width, height, "home screen");

        Assert.True(world.Index.FindByName(Scenes.Ui.HomeScreenUi.ShopButtonName)!.GetComponent<UiButton>()!.Click());
        host.Step(5);
        AssertShopIsOpaque(world, width, height);
        // The shop is closed again before play starts, so that it does not lie over the level in
        // the checks that follow.
        world.Index.FindByName(Scenes.Ui.ShopUi.CloseName)!.GetComponent<UiButton>()!.Click();
        host.Step(5);

        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        // Arrows come and go as zombies leave and enter the view, so one look could find none. The
        // loop looks 24 times, 10 frames apart, and adds up the arrows it saw; a sum of zero means
        // nothing was tested and fails the run.
        int arrowsSeen = 0;
        for (int look = 0; look < 24; look++)
        {
            host.Step(10);
            arrowsSeen += AssertArrowsKeepOffTheHud(world, width, height);
        }
        Assert.True(arrowsSeen > 0, $"level in play at {width}x{height}: no zombie was ever out of view, so no arrow was checked");
        AssertToastCoversNoControl(world, host, width, height, "level in play");

        LevelManager level = LevelManager.Of(world)!;
        // Kills are set to the target to win without a fight. The manager judges this on a coming
        // frame and the dialog follows after a delay, hence the wait of up to 300 frames for the
        // multiply button.
        level.Kills = level.TargetKills;
        Assert.True(host.RunUntil(() => world.Index.FindByName(UiNames.MultiplyButton) is { ActiveInHierarchy: true }, 300));
        host.Step(10);
        // The multiplied figure is checked before the button is clicked, and the gain pop on each
        // frame after the click.
        AssertOffTheMeterLabels(world, "Meter_RWD_TXT", width, height);
        Assert.True(world.Index.FindByName(UiNames.MultiplyButton)!.GetComponent<UiButton>()!.Click());
        // The gain pop grows and rises for most of a second; it is checked at every step of the way.
        for (int frame = 0; frame < 50; frame++)
        {
            host.Step();
            AssertOffTheMeterLabels(world, "Diamond_Anim_Obj_Home_SC", width, height);
        }
    }

    /// <summary>The settings and the win dialog, opened as a player opens them; whether their card should grow.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(720, 1280, true)]
    [InlineData(360, 640, true)]
    public void A_dialog_card_grows_into_a_narrow_window_and_keeps_its_size_on_a_wide_one(int width, int height, bool grows)
    {
        (World world, HeadlessHost host) = Start(width, height);
        Assert.True(world.Index.FindByName(Scenes.Ui.HomeScreenUi.SettingsButtonName)!.GetComponent<UiButton>()!.Click());
        host.Step(5);
        AssertCardSize(world, Scenes.Ui.SettingsDialogUi.DialogName, width, height, grows);
        // The dialog is switched off directly, so its card is out of the way when the level is
        // played to the win dialog.
        world.Index.FindByName(Scenes.Ui.SettingsDialogUi.DialogName)!.SetActive(false);

        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        host.Step(30);
        LevelManager.Of(world)!.Kills = LevelManager.Of(world)!.TargetKills;
        Assert.True(host.RunUntil(() => world.Index.FindByName(UiNames.MultiplyButton) is { ActiveInHierarchy: true }, 300));
        host.Step(5);
        AssertCardSize(world, "LVL_WinDialog", width, height, grows);
    }

    /// <summary>
    /// Compares the card's drawn box with its laid-out box. Growth is done by scale, which leaves
    /// the layout rectangle alone, so only the drawn box shows it. In both cases the drawn card
    /// must stay inside the window.
    /// </summary>
    private static void AssertCardSize(World world, string dialog, int width, int height, bool grows)
    {
        UiRect card = world.Index.FindByName(dialog)!.Transform.Find("Card")!.Object.GetComponent<UiRect>()!;
        ScreenRect drawn = Drawn(card), laidOut = card.ScreenRect;
        string where = $"{dialog} at {width}x{height}: card drawn at {drawn}, laid out at {laidOut}";
        Assert.True(drawn.X >= -Slack && drawn.Y >= -Slack && drawn.Right <= width + Slack && drawn.Top <= height + Slack, where);
        // A growing card must be over a tenth wider than its layout and fill at least 70% of the
        // window: 504 of 720, or 252 of 360. Otherwise the two widths must agree to within one
        // unit.
        if (grows) Assert.True(drawn.Width > laidOut.Width * 1.1f && drawn.Width >= width * 0.7f, where);
        else Assert.Equal(laidOut.Width, drawn.Width, 1f);
    }

    /// <summary>
    /// Samples points over the whole window and requires each to lie in the preview's rectangle or
    /// in a backdrop that hides what is behind it. The preview is the one region allowed without a
    /// backdrop.
    /// </summary>
    private static void AssertShopIsOpaque(World world, int width, int height)
    {
        UiRect window = world.Index.FindByName("Preview")!.GetComponent<UiRect>()!;
        var opaque = new List<UiRect>();
        foreach (SceneObject o in world.Index.Objects)
        {
            // A backdrop counts only if it is active and its image has full alpha; a
            // half-transparent one would let the level show and must not cover a point here.
            if (o.Name.StartsWith("Backdrop ", StringComparison.Ordinal) && o.ActiveInHierarchy
                && o.GetComponent<UiImage>() is { Color.A: >= 1f } && o.GetComponent<UiRect>() is UiRect r) opaque.Add(r);
        }
        const int steps = 24;
        // Both loops include their end value, giving 25 by 25 points with the window's edges among
        // them. At 320x240 the points are about 13.3 units apart across and 10 apart upwards.
        for (int i = 0; i <= steps; i++)
        {
            for (int k = 0; k <= steps; k++)
            {
                var p = new System.Numerics.Vector2(width * i / (float)steps, height * k / (float)steps);
                bool covered = window.ScreenRect.Contains(p) || opaque.Exists(r => r.ScreenRect.Contains(p));
                Assert.True(covered, $"shop at {width}x{height}: the level shows through at {p}");
            }
        }
    }

    /// <summary>Checks the arrows shown now; returns how many there were.</summary>
    private static int AssertArrowsKeepOffTheHud(World world, int width, int height)
    {
        DirectionArrows arrows = world.Index.FindComponent<DirectionArrows>()!;
        // An empty list would let the loops below pass without comparing anything.
        Assert.NotEmpty(arrows.KeepClearOf);
        int shown = 0;
        foreach (UiRect arrow in arrows.Arrows)
        {
            if (!arrow.Object.ActiveInHierarchy) continue;
            shown++;
            foreach (UiRect panel in arrows.KeepClearOf)
            {
                // A hidden panel takes no room on the screen, so an arrow may lie where it would
                // be.
                if (!panel.Object.ActiveInHierarchy) continue;
                Assert.False(Overlap(Drawn(arrow), Drawn(panel)),
                    $"level in play at {width}x{height}: an arrow at {Drawn(arrow)} sits on {panel.Object.Name} {Drawn(panel)}");
            }
        }
        return shown;
    }

    /// <summary>
    /// Shows a toast and compares its pill with the buttons and sliders a finger can reach. Drag
    /// areas are left out, unlike in AssertControlsFit, so a toast over one of them is accepted.
    /// </summary>
    private static void AssertToastCoversNoControl(World world, HeadlessHost host, int width, int height, string screen)
    {
        Toast toast = Toast.Show(world, "Link copied to the clipboard");
        // The toast needs frames to be laid out before its rectangle means anything.
        host.Step(2);
        ScreenRect pill = toast.Pill!.GetComponent<UiRect>()!.ScreenRect;
        var targets = new MonkeyTargets();
        targets.Refresh(world);
        foreach (List<UiRect> kind in new[] { targets.Buttons, targets.Sliders })
        {
            foreach (UiRect c in kind)
            {
                if (!Reaches(world, c)) continue;
                Assert.False(Overlap(pill, c.ScreenRect), $"{screen} at {width}x{height}: the toast {pill} covers {c.Object.Name} {c.ScreenRect}");
            }
        }
        // Runs past the toast's showing time, so that it is not still up when the caller goes on
        // to its next check.
        host.RunSeconds(Toast.ShowSeconds + 0.1f);
    }

    /// <summary>
    /// Compares one figure of the win dialog with the text children of the meter, both as drawn. A
    /// figure that is not active passes at once, which lets the caller ask on every frame of an
    /// animation, including those before or after it shows.
    /// </summary>
    private static void AssertOffTheMeterLabels(World world, string figure, int width, int height)
    {
        SceneObject shown = world.Index.FindByName(figure)!;
        if (!shown.ActiveInHierarchy) return;
        ScreenRect f = Drawn(shown.GetComponent<UiRect>()!);
        Transform meter = world.Index.FindByName("RWD_Meter_Obj")!.Transform;
        int labels = 0;
        foreach (Transform child in meter.Children)
        {
            if (child.Object.GetComponent<UiText>() == null) continue;
            labels++;
            ScreenRect l = Drawn(child.Object.GetComponent<UiRect>()!);
            Assert.False(Overlap(f, l), $"win dialog at {width}x{height}: {figure} {f} covers the meter's {child.Object.Name} {l}");
        }
        // Guards against a meter whose labels were moved or renamed to another kind, where the
        // loop would find nothing to compare.
        Assert.True(labels >= 4, "the meter has lost its band labels");
    }

    /// <summary>
    /// Makes a fresh world for each case. The fixed seed makes runs repeatable, and settings held
    /// in memory start each one as a first run with nothing carried over from another test.
    /// </summary>
    private static (World, HeadlessHost) Start(int width, int height)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = new MemorySettingsStore() });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        // The size is set after the scene has loaded, so these frames let the interface lay itself
        // out anew for the window.
        host.Step(10);
        return (world, host);
    }

    /// <summary>
    /// Gathers the reachable buttons, sliders and drag areas, then checks that each is on the
    /// screen and that no two unrelated ones overlap. The minimum count keeps an empty or covered
    /// screen from passing.
    /// </summary>
    private static void AssertControlsFit(World world, int width, int height, string screen, int atLeast = 3)
    {
        var targets = new MonkeyTargets();
        targets.Refresh(world);
        var controls = new List<UiRect>();
        foreach (List<UiRect> kind in new[] { targets.Buttons, targets.Sliders, targets.DragAreas })
        {
            // What a blocker or an open menu covers is out of the finger's reach, and so out of the way.
            foreach (UiRect c in kind)
            {
                if (Reaches(world, c)) controls.Add(c);
            }
        }
        Assert.True(controls.Count >= atLeast, $"{screen}: only {controls.Count} controls");
        foreach (UiRect c in controls)
        {
            ScreenRect r = Drawn(c);
            Assert.True(r.X >= -Slack && r.Y >= -Slack && r.Right <= width + Slack && r.Top <= height + Slack,
                $"{screen} at {width}x{height}: {c.Object.Name} at {r} is not wholly on screen");
        }
        for (int i = 0; i < controls.Count; i++)
        {
            for (int k = i + 1; k < controls.Count; k++)
            {
                // A pair in which one holds the other overlaps by design, so it is passed over
                // whichever way round it comes.
                if (IsInside(controls[i], controls[k]) || IsInside(controls[k], controls[i])) continue;
                // As drawn: a control on a card that is zoomed or shrunk covers what its drawn rectangle covers.
                Assert.False(Overlap(Drawn(controls[i]), Drawn(controls[k])),
                    $"{screen} at {width}x{height}: {controls[i].Object.Name} {Drawn(controls[i])} covers {controls[k].Object.Name} {Drawn(controls[k])}");
            }
        }
    }

    /// <summary>Pictures and panels of the gameplay interface (not the stretched backdrops and blockers) on screen, and siblings apart.</summary>
    private static void AssertPanelsFit(World world, int width, int height, string screen)
    {
        var panels = new List<UiRect>();
        IReadOnlyList<UiRect> drawn = world.Ui.DrawList;
        for (int i = 0; i < drawn.Count; i++)
        {
            UiRect r = drawn[i];
            // Unequal anchors mean that the element stretches with its parent, as backdrops and
            // blockers do; those may cover their siblings and are skipped. Elements on canvases
            // other than these three are not judged either.
            if (r.Canvas?.Object.Name is not ("Canvas" or "Menu Canvas" or HomePanelUi.CanvasName) || r.AnchorMin != r.AnchorMax) continue;
            // Keeps what can be seen: an image with some alpha, or a raw image. A fully
            // transparent image only catches the pointer and may lie over others.
            if (r.GetComponent<UiImage>() is not { Color.A: > 0f } && r.GetComponent<UiRawImage>() == null) continue;
            panels.Add(r);
            ScreenRect s = r.ScreenRect;
            Assert.True(s.X >= -Slack && s.Y >= -Slack && s.Right <= width + Slack && s.Top <= height + Slack,
                $"{screen} at {width}x{height}: {r.Object.Name} at {s} is not wholly on screen");
        }
        for (int i = 0; i < panels.Count; i++)
        {
            for (int k = i + 1; k < panels.Count; k++)
            {
                // Only siblings must keep apart; a panel lying on its own parent is normal.
                if (panels[i].Transform.Parent != panels[k].Transform.Parent) continue;
                Assert.False(Overlap(panels[i].ScreenRect, panels[k].ScreenRect),
                    $"{screen} at {width}x{height}: {panels[i].Object.Name} {panels[i].ScreenRect} covers {panels[k].Object.Name} {panels[k].ScreenRect}");
            }
        }
    }

    /// <summary>
    /// Casts at the control's centre and accepts a hit on the control or on anything beneath it in
    /// the tree, such as a label on a button. If a menu or blocker answers instead, the control is
    /// out of reach.
    /// </summary>
    private static bool Reaches(World world, UiRect control)
    {
        UiRect? hit = world.Ui.RaycastAt(control.ScreenRect.Center);
        return hit != null && (hit == control || IsUnder(hit.Transform, control.Transform));
    }

    /// <summary>A control inside another (a slider's handle, a dialog's button on its card) is part of it, not in its way.</summary>
    private static bool IsInside(UiRect inner, UiRect outer) => inner.Transform.Parent != null && IsUnder(inner.Transform, outer.Transform);

    /// <summary>
    /// Climbs from the parent, so a transform is not under itself, and answers false once the root
    /// is passed.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>An element's box as drawn: its rectangle scaled about its pivot (an animated pop, a shrunk arrow).</summary>
    private static ScreenRect Drawn(UiRect r)
    {
        ScreenRect s = r.ScreenRect;
        System.Numerics.Vector2 pivot = r.ScreenPivot, scale = r.ScreenScale;
        // Each edge's distance from the pivot is scaled. With the pivot at 100 and a scale of 1.5,
        // edges at 80 and 120 are drawn at 70 and 130.
        float x0 = pivot.X + (s.X - pivot.X) * scale.X, x1 = pivot.X + (s.Right - pivot.X) * scale.X;
        float y0 = pivot.Y + (s.Y - pivot.Y) * scale.Y, y1 = pivot.Y + (s.Top - pivot.Y) * scale.Y;
        // A negative scale swaps the edges; taking the smaller one and the absolute difference
        // keeps the width and height from going negative.
        return new ScreenRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>
    /// Boxes must share more than Slack on both axes. Spans 0 to 10 and 9 to 19 share exactly one
    /// unit and do not overlap; starting the second at 8.5 makes them overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Top - Slack && b.Y < a.Top - Slack;
}
