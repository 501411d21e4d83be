/*
 * Plays Horde and daily runs without a window, in steps of 1/60 s, and checks their results,
 * payouts, saved bests and repeatability. The nested Run builds a world over an in-memory store,
 * sets the launch mode, then loads the first scene with an AutoplayBot as the host's input. Tests
 * advance the host with RunUntil until a condition on the current HordeRun holds or a frame limit
 * is reached. The home-screen tests build their own world instead, and those that need to open
 * something steer it with WalkTo. Saved values a screen should show are put in the store before
 * the world is created.
 */
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Tests.Modes;

/// <summary>The real game opened on a Horde or daily run, as the command line opens it, played by the bot to its results.</summary>
public class HordeRunTests
{
    /// <summary>
    /// Six minutes at 1/60 s a step: 60 × 60 × 6 = 21,600 frames. The limit makes a run that never
    /// gets there fail its assertion rather than loop for good.
    /// </summary>
    private const int MostFrames = 60 * 60 * 6;

    private sealed class Run
    {
        /// <summary>
        /// The order matters: Install comes first, the launch options are filled in next, and only
        /// then is the first scene loaded, so that it opens in the wanted mode. A daily run is
        /// launched as ranked, a Horde run is not.
        /// </summary>
        public Run(RunMode mode, DateOnly date = default, int seed = 1, BotSkill bot = BotSkill.Novice, Func<bool>? again = null)
        {
            World = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false }, Settings = Store });
            GameSetup.Install(World);
            ModeLaunch launch = ModeLaunch.Of(World);
            (launch.Mode, launch.Date, launch.Ranked, launch.OpensAfterLoading) = (mode, date, mode == RunMode.Daily, true);
            Host = new HeadlessHost(World, 1f / 60f, new AutoplayBot(World, skill: bot, moreRuns: again));
            World.LoadSceneNow(GameSetup.FirstScene);
        }

        /// <summary>
        /// The initialiser runs before the constructor body, which already hands this store to the
        /// world.
        /// </summary>
        public MemorySettingsStore Store { get; } = new();
        public World World { get; }
        public HeadlessHost Host { get; }

        /// <summary>
        /// Looked up afresh on each read, so it is null until the yard opens and gives the new run
        /// after a restart. Keep the returned object to go on checking a finished run.
        /// </summary>
        public HordeRun? Current => World.Index.FindComponent<HordeRun>();

        /// <summary>The run's hash once it has been played for a while (the bot survives far longer).</summary>
        public ulong HashAfter(float seconds)
        {
            // Stops on the first step at which the run has lasted this long, so runs of the same
            // day are hashed at the same point. While there is no run the pattern fails and
            // stepping goes on.
            Assert.True(Host.RunUntil(() => Current is { } run && run.Survived >= seconds, MostFrames), "the run ended early");
            return Current!.RunHash();
        }

        public HordeRun PlayToResults()
        {
            Assert.True(Host.RunUntil(() => Current is { IsOver: true }, MostFrames), "the run never reached its results");
            return Current!;
        }
    }

    [Fact]
    public void A_horde_run_ends_on_its_results_paying_a_diamond_a_kill_and_keeping_its_bests_and_again_starts_afresh()
    {
        bool again = false;
        // The lambda captures the variable, not its value: the bot is told no while the results
        // are being checked, and yes once the flag is set further down.
        var run = new Run(RunMode.Horde, again: () => again);
        run.Host.RunUntil(() => run.Current != null, 600);
        // Read before the run is played out, so that the later comparison measures this run's
        // payout alone.
        int diamondsBefore = Prefs.Of(run.World).GetInt(PrefKeys.TotalDiamond);
        HordeRun horde = run.PlayToResults();

        // Size(0) is the whole first wave, so one release more can only belong to a later wave.
        Assert.True(horde.Director.Released > HordeWaves.Size(0), "no wave after the first came in");
        Assert.True(horde.Kills > 0);
        Assert.Equal(horde.Kills * HordeRules.DiamondsPerKill, horde.DiamondsWon);
        Assert.Equal(diamondsBefore + horde.DiamondsWon, Prefs.Of(run.World).GetInt(PrefKeys.TotalDiamond));
        // The store began empty, so this run's own figures must be the bests. Seconds are cut to
        // whole ones, not rounded: 95.8 counts as 95.
        Assert.Equal(horde.Kills, Prefs.Of(run.World).GetInt(HordeRun.BestKillsKey));
        Assert.Equal((int)horde.Survived, Prefs.Of(run.World).GetInt(HordeRun.BestSecondsKey));
        Assert.True(horde.Results.Card.ActiveInHierarchy);
        Assert.False(horde.FailDialog.ActiveInHierarchy);
        Assert.Equal(horde.Kills.ToString(System.Globalization.CultureInfo.InvariantCulture), horde.Results.Kills.Text);
        run.Host.Step();
        Assert.Same(horde.Results.Again, run.World.Ui.Focused);

        again = true;
        // The finished run may still be found for a while, hence the comparison with it; waiting
        // for the attempt to run means the checks below read a run already in play.
        Assert.True(run.Host.RunUntil(() => run.Current is { } next && next != horde && next.Level.IsAttemptRunning, 600));

        Assert.False(run.Current!.IsOver);
        Assert.Equal(0, run.Current.Kills);
        Assert.Equal(RunMode.Horde, run.Current.Mode);
    }

    [Fact]
    public void A_full_yard_keeps_the_waves_at_the_gates_and_lets_them_in_as_zombies_die()
    {
        var run = new Run(RunMode.Horde, bot: BotSkill.Expert);
        Assert.True(run.Host.RunUntil(() => run.Current != null, 600));
        HordeDirector director = run.Current!.Director;
        // A small yard fills early, so the waves have to wait well within the frame limit.
        director.Capacity = 10;
        int mostInYard = 0;
        // RunUntil evaluates its condition as it steps, so wrapping that condition samples the
        // number alive all the way through both waits, not only at their ends.
        bool Watch(Func<bool> until)
        {
            mostInYard = Math.Max(mostInYard, director.Alive);
            return until();
        }

        Assert.True(run.Host.RunUntil(() => Watch(() => director.Waiting > 0), MostFrames), "the waves never had to wait at the gates");
        int releasedWhenFull = director.Released;
        // Needs at least six more releases: if 30 were in when the waiting began, this stops at
        // 36. With the yard full, they can enter only as others die.
        Assert.True(run.Host.RunUntil(() => Watch(() => director.Released > releasedWhenFull + 5), MostFrames), "no zombie came in once the yard was full");

        Assert.True(director.Waiting > 0, "the waves stopped coming");
        Assert.InRange(mostInYard, 1, director.Capacity);
        // The range above shows the limit was not passed; this shows it was really reached.
        Assert.Equal(director.Capacity, director.PeakAlive);
    }

    [Fact]
    public void A_run_at_60_percent_game_speed_is_marked_on_its_results_and_so_are_the_bests_it_sets()
    {
        var run = new Run(RunMode.Horde);
        // The speed goes both into the saved settings and onto the clock of the world, which
        // already exists by now.
        run.Store.SetFloat(PrefKeys.GameSpeed, 0.6f);
        run.World.Time.GameSpeed = 0.6f;
        HordeRun horde = run.PlayToResults();

        Assert.StartsWith("At 60 % game speed.", horde.Results.Note.Text, StringComparison.Ordinal);
        // Kept as a whole percentage, so 0.6 is stored as 60.
        Assert.Equal(60, Prefs.Of(run.World).GetInt(HordeRun.BestKillsSpeedKey));
        Assert.Contains("(60 %)", horde.Results.Best.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Horde_opens_from_the_home_screen_with_keys_or_pad_alone_once_the_first_level_is_won(InputDevice hands)
    {
        var store = new MemorySettingsStore();
        // One level won is enough for the Horde button to be offered; with an empty store it stays
        // hidden, as a later test checks. It must be set before the home screen is built.
        store.SetInt(PrefKeys.DisplayLevelNumber, 1);
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        var walker = new FocusWalker(world, hands);
        var input = new WalkTo(world, walker, ModeButtonsUi.HordeName);
        var host = new HeadlessHost(world, 1f / 60f, input);
        world.LoadSceneNow(GameSetup.FirstScene);

        Assert.True(host.RunUntil(() => world.Index.FindComponent<HordeRun>() is { Level.IsAttemptRunning: true }, 60 * 20), "Horde never opened");
        Assert.Equal(RunMode.Horde, world.Index.FindComponent<HordeRun>()!.Mode);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_records_open_from_the_home_screen_with_keys_or_pad_alone_and_show_the_bests(InputDevice hands)
    {
        var store = new MemorySettingsStore();
        // Writes through its own Prefs to the store the world is then built on, so the records
        // screen finds these values as if they came from earlier play.
        var records = new PlayerRecords(new Prefs(store));
        records.OfferWin(1, 42.5f, 14);
        records.OfferHorde(587, 203);
        records.AddDaily(new DateOnly(2027, 1, 4), 485, 195);
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        var host = new HeadlessHost(world, 1f / 60f, new WalkTo(world, new FocusWalker(world, hands), RecordsUi.ButtonName));
        world.LoadSceneNow(GameSetup.FirstScene);

        Assert.True(host.RunUntil(() => world.Index.FindByName(RecordsUi.PanelName) != null, 60 * 20), "the records never opened");
        host.Step();
        RecordsScreen screen = world.Index.FindComponent<RecordsScreen>()!;
        // Times are shown as minutes and seconds: 42.5 s is 0:42.50 with hundredths, while Horde
        // and daily times use whole seconds, 203 being 3 × 60 + 23, or 3:23, and 195 being 3:15.
        Assert.Equal("LEVEL 1     0:42.50     14 kills", screen.LevelRows[0].Text.Text);
        Assert.Equal("LEVEL 2     not won yet", screen.LevelRows[1].Text.Text);
        Assert.Equal("most kills 587", screen.HordeKills.Text.Text);
        Assert.Equal("longest 3:23", screen.HordeLongest.Text.Text);
        Assert.Equal("2027-01-04     485 kills     3:15", screen.DailyRows[0].Text.Text);
        // Focus must land on the close button, or a player without a mouse could not easily leave
        // the panel.
        Assert.Equal(RecordsUi.CloseName, world.Ui.Focused?.Object.Name);
    }

    [Fact]
    public void A_won_level_keeps_its_time_among_the_records()
    {
        var store = new MemorySettingsStore();
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        var host = new HeadlessHost(world, 1f / 60f, new AutoplayBot(world));
        world.LoadSceneNow(GameSetup.FirstScene);

        // Allows 7,200 frames, two minutes at 1/60 s a step.
        Assert.True(host.RunUntil(() => Prefs.Of(world).GetInt(PrefKeys.DisplayLevelNumber) >= 1, 60 * 120), "level 1 was never won");
        host.Step();
        (int Centiseconds, int Kills)? win = new PlayerRecords(Prefs.Of(world)).FastestWin(1);
        Assert.NotNull(win);
        Assert.True(win.Value.Kills >= 14);
        // The record is in hundredths of a second, so the range runs from 10 seconds to 5 minutes
        // (30,000).
        Assert.InRange(win.Value.Centiseconds, 1000, 60 * 100 * 5);
    }

    [Fact]
    public void Before_the_first_win_the_home_screen_offers_no_horde()
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = new MemorySettingsStore() });
        GameSetup.Install(world);
        var host = new HeadlessHost(world, 1f / 60f);
        world.LoadSceneNow(GameSetup.FirstScene);
        host.RunUntil(() => world.Index.FindComponent<Game.Level.StartLevelPanel>() != null, 600);
        host.Step();

        // Finding the button among inactive objects proves that it was built under this name;
        // without that, the null below could just as well come from a renamed button.
        Assert.NotNull(world.Index.FindByName(ModeButtonsUi.HordeName, includeInactive: true));
        Assert.Null(world.Index.FindByName(ModeButtonsUi.HordeName));
    }

    /// <summary>Walks the focus to one named control and presses it, as a player without a mouse does.</summary>
    private sealed class WalkTo(World world, FocusWalker walker, string name) : IInputSource
    {
        /// <summary>
        /// One frame is kept between reads because the walker changes it in place. The pointer
        /// rests at the middle of the screen, and a pad is reported only when the walker's hands
        /// are a gamepad.
        /// </summary>
        private InputFrame _frame = new() { ScreenWidth = 1280, ScreenHeight = 720, PointerPosition = new(640f, 360f), GamepadConnected = walker.Hands == InputDevice.Gamepad };
        private bool _pressed;

        public InputFrame Read()
        {
            // Comes before any new step, and also after the final press, so that what an earlier
            // read held down is let go.
            walker.Release(ref _frame);
            if (_pressed) return _frame;
            UiSelectable? control = world.Index.FindByName(name)?.GetComponent<UiSelectable>();
            // Until the control exists and can be reached, the frame goes out with nothing new
            // pressed. Step returning true ends the walk, so the control is pressed only once.
            if (control != null && world.Ui.CanReach(control) && walker.Step(ref _frame, control)) _pressed = true;
            return _frame;
        }
    }

    [Fact]
    public void A_day_plays_the_same_run_on_every_copy_and_another_day_plays_another()
    {
        var day = new DateOnly(2027, 1, 4);
        // The first two runs share the day but not the world seed (1 and 99), so equal hashes show
        // that the seed plays no part. The third keeps seed 1 and changes only the day.
        ulong first = new Run(RunMode.Daily, day, seed: 1).HashAfter(40f);
        ulong again = new Run(RunMode.Daily, day, seed: 99).HashAfter(40f);
        ulong nextDay = new Run(RunMode.Daily, day.AddDays(1), seed: 1).HashAfter(40f);

        Assert.Equal(first, again);
        Assert.NotEqual(first, nextDay);
    }
}
