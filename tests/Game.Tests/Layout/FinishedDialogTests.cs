/*
 * Drives the real gameplay scene headlessly to a win or a loss and checks the dialogs' texts and
 * layout against the game's own numbers. Start builds a world with an in-memory store and a window
 * size, and Play then starts the attempt. From there a test wins by raising Kills to TargetKills,
 * or loses through Lose, which empties the player's health. Band and LargestGap turn the reward
 * meter and the card into values that can be compared.
 */
using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>The real gameplay scene's win and fail dialogs, read as a player reads them.</summary>
public class FinishedDialogTests
{
    [Fact]
    public void After_multiply_the_collect_control_reads_what_is_banked_and_the_reward_line_names_the_kills()
    {
        (World world, HeadlessHost host) = Start(1280, 720);
        Play(world, host);
        // Read before the win, so that the difference at the end is what this one win banked.
        int before = world.Settings.GetInt(PrefKeys.TotalDiamond);
        LevelManager level = LevelManager.Of(world)!;
        level.Kills = level.TargetKills;
        Assert.True(host.RunUntil(() => world.Index.FindByName(UiNames.MultiplyButton) is { ActiveInHierarchy: true }, 300));
        Assert.Equal("14 kills", Text(world, Scenes.Playarea.WinDialogUi.KillsName));
        Assert.Equal("x 15 = 210", Text(world, "Win_Reward_TXT"));
        Assert.Equal("210", Text(world, "Collect_BTN_RWD_TXT"));

        // The needle held in the x3 band, then MULTIPLY.
        SceneObject meter = world.Index.FindByName("RWD_Meter_Obj")!;
        // The clip player is switched off first, or it could go on turning the needle away from
        // the angle set next: 350 degrees, which is 10 degrees to the right of upright.
        meter.GetComponent<ClipPlayer>()!.Enabled = false;
        meter.Transform.Find("Needle")!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 350f);
        host.Step(3);
        Assert.Equal(3, LevelManager.Of(world)!.Rewards!.VideoMeterMultiply);
        Assert.True(world.Index.FindByName(UiNames.MultiplyButton)!.GetComponent<UiButton>()!.Click());
        // The multiplier goes into the reward per kill: 15 x 3 = 45, and 14 x 45 = 630.
        Assert.Equal("x 45 = 630", Text(world, "Win_Reward_TXT"));
        host.Step();
        string shown = Text(world, "Collect_BTN_RWD_TXT");
        // The stored total is read just past the bank delay, whereas the shown text was taken
        // before it, so the two are independent readings of one reward.
        host.RunSeconds(RewardBank.BankDelaySeconds + 0.05f);
        Assert.Equal(world.Settings.GetInt(PrefKeys.TotalDiamond) - before, int.Parse(shown, CultureInfo.InvariantCulture));
        Assert.Equal("630", shown);
    }

    /// <summary>Each band the needle can stop in carries one label, and the label stands over that band as seen from the needle's pin.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_band_of_the_meter_carries_its_own_label(int width, int height)
    {
        (World world, HeadlessHost host) = Start(width, height);
        Play(world, host);
        LevelManager.Of(world)!.Kills = LevelManager.Of(world)!.TargetKills;
        Assert.True(host.RunUntil(() => world.Index.FindByName(UiNames.MultiplyButton) is { ActiveInHierarchy: true }, 300));
        host.Step();

        Transform meter = world.Index.FindByName("RWD_Meter_Obj")!.Transform;
        System.Numerics.Vector2 pin = meter.Find("Needle")!.Object.GetComponent<UiRect>()!.ScreenPivot;
        // The bands as the needle reads them, from far left to far right: (multiplier, side), the middle one sideless.
        var bands = new List<(int Multiplier, int Side)>();
        // Sweeps from 89.5 down to -89.5 in half degrees and notes a band where it differs from
        // the last one noted, so a run of equal samples gives one entry.
        for (float a = 89.5f; a > -90f; a -= 0.5f)
        {
            (int, int) band = Band(a);
            if (bands.Count == 0 || bands[^1] != band) bands.Add(band);
        }
        Assert.Equal(5, bands.Count);

        var labelled = new List<(int, int)>();
        foreach (Transform child in meter.Children)
        {
            if (child.Object.GetComponent<UiText>() is not { } text || !child.Object.ActiveInHierarchy) continue;
            System.Numerics.Vector2 d = child.Object.GetComponent<UiRect>()!.ScreenRect.Center - pin;
            // Positive to the left, as the needle turns; the labels all stand above the pin.
            float angle = MathF.Atan2(-d.X, MathF.Abs(d.Y)) * 180f / MathF.PI;
            (int multiplier, int side) = Band(angle);
            Assert.True(text.Text == "x" + multiplier.ToString(CultureInfo.InvariantCulture),
                $"at {width}x{height} the label {text.Text} stands over the x{multiplier} band ({angle:0.0} degrees)");
            labelled.Add((multiplier, side));
        }
        // Both lists are sorted, so the order of the meter's children does not matter, while a
        // missing or doubled label still makes them differ.
        Assert.Equal(bands.OrderBy(b => b).ToArray(), labelled.OrderBy(b => b).ToArray());
    }

    [Fact]
    public void The_fail_dialog_shows_the_kills_and_the_route_and_closes_up_once_the_revive_is_used()
    {
        (World world, HeadlessHost host) = Start(1280, 720);
        Play(world, host);
        LevelManager level = LevelManager.Of(world)!;
        host.RunSeconds(3f);
        level.Kills = 5f;
        Lose(world, host, level);

        RouteProgress route = world.Index.FindComponent<RouteProgress>()!;
        Assert.True(route.RouteLength > 0f, "the route was not measured");
        string summary = Text(world, Scenes.Playarea.FailDialogUi.SummaryName);
        Assert.StartsWith("5/14 KILLS", summary);
        Assert.Contains("ROUTE", summary);
        SceneObject card = level.FailDialog!.Transform.Find("Card")!.Object;
        // Kept from the first loss, when the revive was still on offer, to compare with the card
        // of the second.
        float scale = card.Transform.LocalScale.X;

        Assert.True(world.Index.FindByName(UiNames.ReviveButton)!.GetComponent<UiButton>()!.Click());
        host.Step(10);
        level.Kills = 9f;
        Lose(world, host, level);
        Assert.True(world.Index.FindByName(UiNames.RetryButton) is { ActiveInHierarchy: true });
        Assert.StartsWith("9/14 KILLS", Text(world, Scenes.Playarea.FailDialogUi.SummaryName));
        // Closing up is not growing: the card keeps the scale it had, the window being the same.
        Assert.Equal(scale, card.Transform.LocalScale.X, 2);
        Assert.True(LargestGap(card) < 70f, $"without the countdown the card has an empty band of {LargestGap(card)}");
    }

    /// <summary>Only the first two levels have a route; the others' fail dialog has none to report.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void The_fail_dialog_reports_a_route_only_on_a_level_that_has_one(int gameLevel, bool hasRoute)
    {
        (World world, HeadlessHost host) = Start(1280, 720, gameLevel);
        Play(world, host);
        host.RunSeconds(1f);
        Lose(world, host, LevelManager.Of(world)!);
        Assert.Equal(hasRoute, Text(world, Scenes.Playarea.FailDialogUi.SummaryName).Contains("ROUTE", StringComparison.Ordinal));
    }

    /// <summary>
    /// Tells apart bands that share a multiplier on either side of upright. The x4 band spans zero,
    /// where the sign changes, so it gets side 0 and stays one entry. Angles must be signed: 350
    /// would count as left, though it is the same direction as -10.
    /// </summary>
    private static (int Multiplier, int Side) Band(float angle)
    {
        int multiplier = RewardMeterNeedle.MultiplierFor(angle);
        return (multiplier, multiplier == 4 ? 0 : Math.Sign(angle));
    }

    /// <summary>
    /// Empties the health and waits, within a limit of 300, for the fail dialog; two more steps run
    /// before its texts and rectangles are read.
    /// </summary>
    private static void Lose(World world, HeadlessHost host, LevelManager level)
    {
        level.PlayerHealth = 0f;
        Assert.True(host.RunUntil(() => level.FailDialog!.ActiveInHierarchy, 300));
        host.Step(2);
    }

    /// <summary>The tallest band across the card, between its top and bottom, where nothing of it is drawn.</summary>
    private static float LargestGap(SceneObject card)
    {
        ScreenRect box = card.GetComponent<UiRect>()!.ScreenRect;
        var spans = new List<(float From, float To)>();
        var parts = new List<UiRect>();
        card.GetComponentsInChildren(parts);
        foreach (UiRect r in parts)
        {
            // The card's own rectangle would cover the whole height and hide the gaps, so it is
            // left out.
            if (r.Object == card || !r.Object.ActiveInHierarchy) continue;
            // An empty text or a fully transparent image has a rectangle but counts as nothing
            // drawn.
            bool drawn = r.GetComponent<UiText>() is { Text.Length: > 0 } || r.GetComponent<UiImage>() is { Color.A: > 0f };
            if (drawn) spans.Add((r.ScreenRect.Y, r.ScreenRect.Top));
        }
        // Tuples sort by From first, and the sweep below relies on that order.
        spans.Sort();
        // Sweeps up from the card's lower edge, with reached as the highest point covered so far.
        // On a card from 0 to 100 with spans 10-40, 30-60 and 80-90 the gaps are 10, none, 20 and
        // 10, so 20 is returned.
        float reached = box.Y, gap = 0f;
        foreach ((float from, float to) in spans)
        {
            gap = MathF.Max(gap, from - reached);
            // A span nested in an earlier one must not pull the reach back down.
            reached = MathF.Max(reached, to);
        }
        return MathF.Max(gap, box.Top - reached);
    }

    private static string Text(World world, string name) => world.Index.FindByName(name)!.GetComponent<UiText>()!.Text;

    private static void Play(World world, HeadlessHost host)
    {
        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        host.Step(30);
        Assert.True(LevelManager.Of(world)!.IsAttemptRunning);
    }

    /// <summary>
    /// The level settings are stored before the scene loads, and the window size is set after it,
    /// so steps must follow for the interface to be laid out at that size.
    /// </summary>
    private static (World, HeadlessHost) Start(int width, int height, int gameLevel = 1)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.GameLevelSetOnetime, 100);
        store.SetInt(PrefKeys.GameLevel, gameLevel);
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        host.Step(10);
        return (world, host);
    }
}
