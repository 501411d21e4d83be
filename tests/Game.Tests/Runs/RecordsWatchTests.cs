/*
 * Drives the game from its first scene to a WATCH button on the records screen, with simulated
 * keys or a simulated pad, and checks which recording is handed to playback. One archive fills a
 * temporary folder, a file in it is then spoiled, and a second archive opened on that folder is
 * the one the world uses. PressInTurn supplies the host's input frame by frame, while FakePlayback
 * notes the requested path and plays nothing. The folder is unique to each test case and removed
 * in Dispose.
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
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Tests.Runs;

/// <summary>WATCH on the records screen: offered where a run's recording is kept, reached and pressed with keys alone or the pad alone.</summary>
public sealed class RecordsWatchTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 4);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zk-watch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public async Task A_kept_run_is_watched_from_the_records_with_keys_or_pad_alone_and_a_damaged_one_keeps_its_record_without_watch(InputDevice hands)
    {
        var log = new Log { WriteToStandardError = false };
        var setup = new RunArchive(_folder, log);
        setup.KeepDaily(Recording(), Day);
        setup.OfferHorde(Recording(), mostKills: true, longest: true);
        await setup.Idle;
        // Three bytes replace the longest run's file while its record in the settings stays
        // intact. This has to come after Idle, or the archive's own write could still land on top.
        File.WriteAllBytes(Path.Combine(_folder, RunArchive.HordeLongestName + RunArchive.FileExtension), [1, 2, 3]);

        var store = new MemorySettingsStore();
        var records = new PlayerRecords(new Prefs(store));
        records.OfferHorde(587, 203);
        records.AddDaily(Day, 485, 195);
        var world = new World(new WorldOptions { Seed = 1, Log = log, Settings = store });
        GameSetup.Install(world);
        // A fresh archive has to learn the folder's contents from disk, the spoiled file included;
        // waiting for Idle lets it finish before the screen asks.
        var archive = new RunArchive(_folder, log);
        await archive.Idle;
        world.Services.Set(archive);
        var playback = new FakePlayback();
        // Set after GameSetup.Install, so nothing registered during the install can take the
        // fake's place.
        world.Services.Set<IRunPlayback>(playback);
        var host = new HeadlessHost(world, 1f / 60f, new PressInTurn(world, new FocusWalker(world, hands), RecordsUi.ButtonName, RecordsUi.WatchPrefix + "Daily_1"));
        world.LoadSceneNow(GameSetup.FirstScene);

        Assert.True(host.RunUntil(() => playback.Watched.Count > 0, 60 * 30), "WATCH was never pressed");
        Assert.Equal([archive.PathOf(RunArchive.DailyName(Day))!], playback.Watched);
        RecordsScreen screen = world.Index.FindComponent<RecordsScreen>()!;
        // Times are stored in seconds and shown as minutes and seconds: 195 is 3 × 60 + 15, hence
        // 3:15, and 203 becomes 3:23 below.
        Assert.Equal("2027-01-04     485 kills     3:15", screen.DailyRows[0].Text.Text);
        Assert.Equal("longest 3:23", screen.HordeLongest.Text.Text);
        Assert.True(screen.HordeKills.Watch.Object.ActiveInHierarchy);
        // Both horde recordings were saved from the same kind of run; only the spoiled one loses
        // its WATCH and shows the damaged notice, while its record line stays. The second daily
        // row has no run, so it offers nothing to watch.
        Assert.False(screen.HordeLongest.Watch.Object.ActiveInHierarchy);
        Assert.True(screen.HordeLongest.Damaged.Object.ActiveInHierarchy);
        Assert.False(screen.DailyRows[1].Watch.Object.ActiveInHierarchy);
    }

    private static InputRecording Recording()
    {
        // As small as the test needs: one frame and one checkpoint at frame 1. It only has to be
        // saved and read back, because the fake playback does not replay it.
        var recording = new InputRecording(1, 1f / 60f)
        {
            StartPoint = RunStartPoint.Capture(new World(new WorldOptions())),
            Launch = RankedCheck.LaunchOf(Day),
            GameVersion = BuildVersion.Text,
        };
        recording.Frames.Add(new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 });
        recording.Checkpoints.Add(new StateCheckpoint(1, 42));
        return recording;
    }

    private sealed class FakePlayback : IRunPlayback
    {
        public List<string> Watched { get; } = new();

        public string? Watch(string path)
        {
            Watched.Add(path);
            return null;
        }
    }

    /// <summary>Walks the focus to each named control in turn and presses it, as a player without a mouse does.</summary>
    private sealed class PressInTurn(World world, FocusWalker walker, params string[] names) : IInputSource
    {
        /// <summary>
        /// The same frame is kept between reads and changed by reference, so what the walker sets
        /// in one read is still there for Release in the next.
        /// </summary>
        private InputFrame _frame = new() { ScreenWidth = 1280, ScreenHeight = 720, PointerPosition = new(640f, 360f), GamepadConnected = walker.Hands == InputDevice.Gamepad };
        private int _next;

        public InputFrame Read()
        {
            // Release comes before Step on each read, also once the list is done, so the last
            // press does not stay held.
            walker.Release(ref _frame);
            if (_next >= names.Length) return _frame;
            UiSelectable? control = world.Index.FindByName(names[_next])?.GetComponent<UiSelectable>();
            // The list advances only when Step reports success. A control that does not exist yet
            // or cannot be reached costs nothing but a frame, which is how the walk waits for the
            // records screen to open.
            if (control != null && world.Ui.CanReach(control) && walker.Step(ref _frame, control)) _next++;
            return _frame;
        }
    }
}
