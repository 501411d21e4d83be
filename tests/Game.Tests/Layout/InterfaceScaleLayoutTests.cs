/*
 * Loads the gameplay scene with the interface size set to 0.75 or 2 and checks that the interface
 * still fits a range of window shapes. AssertFits runs twice per case, on the home screen and with
 * a level in play: it gathers the groups of the active InterfaceScale components, checks that they
 * stay inside the window and apart, then checks the buttons and sliders. HudScale reads back the
 * scale that was really applied to the HUD.
 */
using ZombieKnockback.Automation.Monkey;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>The player's interface size at its ends, on every window shape: what grows stays on screen and clear of its neighbours.</summary>
public class InterfaceScaleLayoutTests
{
    /// <summary>
    /// Tolerance in pixels on each edge, so that rounding and touching rectangles do not fail a
    /// case.
    /// </summary>
    private const float Slack = 1f;

    public static TheoryData<int, int, float> Shapes()
    {
        var data = new TheoryData<int, int, float>();
        foreach ((int w, int h) in new[] { (320, 240), (800, 600), (1280, 720), (720, 1280), (360, 640), (2560, 1440), (3840, 2160), (2560, 1080) })
        {
            data.Add(w, h, 0.75f);
            data.Add(w, h, 2f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_home_screen_and_a_level_in_play_keep_their_groups_and_controls_on_screen_and_apart(int width, int height, float size)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(PrefKeys.UiScale, size);
        // A level won, so the home screen shows its mode buttons too.
        store.SetInt(PrefKeys.DisplayLevelNumber, 1);
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        host.Step(10);
        // Guards the check that follows: with the mode buttons hidden, AssertFits would pass over
        // them.
        Assert.True(world.Index.FindByName("Mode Buttons")!.ActiveInHierarchy);
        AssertFits(world, width, height, size, "home screen");

        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        host.Step(30);
        AssertFits(world, width, height, size, "level in play");
    }

    [Fact]
    public void At_200_percent_the_hud_grows_as_far_as_its_neighbours_allow_and_at_75_percent_shrinks()
    {
        // The lower bound of 1.1 fails a HUD that does not grow; the upper bound, 2, is the size
        // asked for.
        Assert.InRange(HudScale(1280, 720, 2f), 1.1f, 2f);
        Assert.Equal(0.75f, HudScale(1280, 720, 0.75f));
    }

    private static float HudScale(int width, int height, float size)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(PrefKeys.UiScale, size);
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        host.Step(10);
        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        host.Step(30);
        return world.Index.FindByName("HUD")!.GetComponent<InterfaceScale>()!.Applied;
    }

    private static void AssertFits(World world, int width, int height, float size, string screen)
    {
        string at = $"{screen} at {width}x{height}, {size * 100f} %";
        var groups = new List<UiRect>();
        var scales = new List<InterfaceScale>();
        world.Index.FindComponents(scales);
        foreach (InterfaceScale s in scales)
        {
            if (!s.Object.ActiveInHierarchy) continue;
            groups.AddRange(s.Groups.Where(g => g.Object.ActiveInHierarchy));
            // Shrinking needs no extra room, so it must be applied in full; a larger size may be
            // cut down to fit and is not compared here.
            if (size < 1f) Assert.Equal(size, s.Applied);
        }
        // Without a group the loops below would pass having checked nothing.
        Assert.NotEmpty(groups);
        for (int i = 0; i < groups.Count; i++)
        {
            OnScreen(groups[i], width, height, at);
            // Starting at i + 1 takes each pair once and never a group with itself.
            for (int k = i + 1; k < groups.Count; k++)
            {
                // Groups that overlap at their own size (one inside another) are one thing, not neighbours.
                if (Overlap(groups[i].ScreenRect, groups[k].ScreenRect)) continue;
                Assert.False(Overlap(groups[i].DrawnRect, groups[k].DrawnRect),
                    $"{at}: {groups[i].Object.Name} {groups[i].DrawnRect} covers {groups[k].Object.Name} {groups[k].DrawnRect}");
            }
        }
        var targets = new MonkeyTargets();
        targets.Refresh(world);
        foreach (UiRect c in targets.Buttons.Concat(targets.Sliders))
        {
            // A control whose drawn centre no raycast hits is passed over, as is a hidden one.
            if (c.Object.ActiveInHierarchy && world.Ui.RaycastAt(c.DrawnRect.Center) != null) OnScreen(c, width, height, at);
        }
    }

    private static void OnScreen(UiRect r, int width, int height, string at)
    {
        // Y grows upward, so Y is the lower edge and Top the upper one.
        ScreenRect d = r.DrawnRect;
        Assert.True(d.X >= -Slack && d.Y >= -Slack && d.Right <= width + Slack && d.Top <= height + Slack, $"{at}: {r.Object.Name} at {d} leaves the window");
    }

    /// <summary>
    /// The shared depth must exceed the slack on both axes: with a.Right at 100, a b.X of 99 only
    /// touches and 98 overlaps.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Top - Slack && b.Y < a.Top - Slack;
}
