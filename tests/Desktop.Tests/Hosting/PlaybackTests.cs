using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>A Horde run recorded by the real executable, then watched in the game's playback at each speed and driven by its bar.</summary>
public sealed class PlaybackTests : IClassFixture<PlaybackTests.HordeRecording>
{
    private readonly HordeRecording _recorded;

    public PlaybackTests(HordeRecording recorded) => _recorded = recorded;

    /// <summary>
    /// Every speed, and speeds changed along the way, passes through the states the recording hashed:
    /// a speed changes how many recorded frames a drawn frame plays, never the step they play at.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f })]
    [InlineData(new[] { 4f })]
    [InlineData(new[] { 0.5f })]
    [InlineData(new[] { 4f, 0.5f, 2f, 1f })]
    public void Each_speed_reaches_the_recorded_state_hashes(float[] speeds)
    {
        Playback playback = Watch(_recorded.Recording);
        var player = new ScriptedInput();
        int turns = 0;
        var frames = new List<long>();
        while (!playback.Run.Finished)
        {
            playback.Speed = speeds[turns / 100 % speeds.Length];
            long before = playback.Run.Played;
            playback.Turn(1f / 60f, player.Read());
            frames.Add(playback.Run.Played - before);
            turns++;
        }

        Assert.Null(playback.Run.Check.Divergence);
        Assert.Null(playback.Run.Check.Shortfall());
        Assert.Equal(_recorded.Recording.Frames.Count, playback.Run.Played);
        if (speeds.Length == 1) Assert.Equal((int)Math.Ceiling(_recorded.Recording.Frames.Count / speeds[0]), turns);
        Assert.DoesNotContain("no longer matches", playback.Note ?? "", StringComparison.Ordinal);
    }

    /// <summary>The bar by keys alone: the focus walks right to 4x, P pauses and plays, the restart starts over, Esc leaves.</summary>
    [Fact]
    public void The_bar_answers_the_keyboard_alone()
    {
        Playback playback = Watch(_recorded.Recording);
        var keys = new ScriptedInput();
        Turns(playback, keys, 30);
        for (int i = 0; i < 4; i++) Tap(playback, keys, k => keys.SetKey(Key.Right, k));
        Tap(playback, keys, k => keys.SetKey(Key.Enter, k));
        Assert.Equal(4f, playback.Speed);
        long played = playback.Run.Played;
        Turns(playback, keys, 10);
        Assert.Equal(played + 4 * 10, playback.Run.Played);

        Tap(playback, keys, k => keys.SetKey(Key.P, k));
        Assert.True(playback.Paused);
        played = playback.Run.Played;
        Turns(playback, keys, 10);
        Assert.Equal(played, playback.Run.Played);
        Tap(playback, keys, k => keys.SetKey(Key.P, k));
        Assert.False(playback.Paused);

        Tap(playback, keys, k => keys.SetKey(Key.Right, k));
        Tap(playback, keys, k => keys.SetKey(Key.Enter, k));
        Assert.True(playback.Run.Played < 10, $"restarted at {playback.Run.Played} frames");
        Assert.False(playback.ExitRequested);
        Tap(playback, keys, k => keys.SetKey(Key.Escape, k));
        Assert.True(playback.ExitRequested);
    }

    /// <summary>
    /// The recording ends on the frame the results came up: the playback rests there as the next frame
    /// would have shown it, the focus on AGAIN rather than on the revive's button that frame hid (with no
    /// ring, the bar's ring being the player's), and on
    /// every window shape the results card, fitted with the run, and the bar are drawn clear of each other.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void A_run_watched_to_its_end_rests_on_its_results_clear_of_the_bar(int width, int height)
    {
        Playback playback = Watch(_recorded.Recording);
        playback.Speed = 4f;
        var player = new ScriptedInput(width, height);
        while (!playback.Run.Finished) playback.Turn(1f / 60f, player.Read());
        Turns(playback, player, 2);

        World run = playback.Run.World;
        Assert.True(run.Index.FindComponent<HordeRun>() is { IsOver: true }, "the recording did not end on the results");
        Assert.Equal(HordeResultsUi.AgainName, run.Ui.Focused?.Object.Name);
        // The player's focus is the bar's alone: the run keeps its own but draws no ring round it.
        Assert.False(run.Ui.ShowsFocus, "the run's AGAIN is ringed as if the player's keys pressed it");
        Assert.True(playback.Controls.Ui.ShowsFocus);
        Assert.Equal(PlaybackControls.EndedText, playback.Controls.Index.FindComponent<PlaybackControls>()!.SpeedText.Text);

        ScreenRect area = playback.RunArea(width, height);
        Assert.True(area.X >= 0f && area.Y >= 0f && area.Right <= width + 0.5f && area.Top <= height + 0.5f, $"the run is drawn at {area}, outside the {width}x{height} window");
        float scale = area.Width / run.Input.ScreenWidth;
        ScreenRect card = run.Index.FindByName(HordeResultsUi.CardName)!.Transform.Find("Card")!.Object.GetComponent<UiRect>()!.DrawnRect;
        var drawn = new ScreenRect(area.X + card.X * scale, area.Y + card.Y * scale, card.Width * scale, card.Height * scale);
        ScreenRect bar = playback.Controls.Index.FindByName(PlaybackControlsUi.BarName)!.GetComponent<UiRect>()!.DrawnRect;
        bool overlap = drawn.X < bar.Right && bar.X < drawn.Right && drawn.Y < bar.Top && bar.Y < drawn.Top;
        Assert.False(overlap, $"the results card is drawn at {drawn}, the bar at {bar}");
    }

    /// <summary>On a tall window the speeds stand under PAUSE, RESTART and EXIT: the arrows walk the bar as it is drawn.</summary>
    [Fact]
    public void On_a_tall_window_the_keys_walk_down_to_the_speeds()
    {
        Playback playback = Watch(_recorded.Recording);
        var keys = new ScriptedInput(720, 1280);
        Turns(playback, keys, 30);
        Tap(playback, keys, k => keys.SetKey(Key.Down, k));
        for (int i = 0; i < 3; i++) Tap(playback, keys, k => keys.SetKey(Key.Right, k));
        Tap(playback, keys, k => keys.SetKey(Key.Enter, k));

        Assert.Equal(4f, playback.Speed);
    }

    /// <summary>The fullscreen key is answered while a run is watched, through the window's own services.</summary>
    [Fact]
    public void The_fullscreen_key_switches_the_display_while_watching()
    {
        var window = new Engine.Platform.HeadlessPlatform();
        var playback = new Playback(_recorded.Recording, new MemorySettingsStore(), new Log { WriteToStandardError = false }, window);
        var keys = new ScriptedInput();
        Turns(playback, keys, 3);
        Tap(playback, keys, k => keys.SetKey(Key.F11, k));

        Assert.True(window.IsFullscreen);
        Assert.False(playback.Paused);
    }

    /// <summary>The bar by the pad alone: the d-pad and A pick 0.5x, Start pauses, B leaves.</summary>
    [Fact]
    public void The_bar_answers_the_pad_alone()
    {
        Playback playback = Watch(_recorded.Recording);
        var pad = new ScriptedInput();
        pad.SetStick(System.Numerics.Vector2.Zero, connected: true);
        Turns(playback, pad, 30);
        Tap(playback, pad, k => pad.SetGamepadButton(GamepadButton.DPadRight, k));
        Tap(playback, pad, k => pad.SetGamepadButton(GamepadButton.South, k));
        Assert.Equal(0.5f, playback.Speed);
        Tap(playback, pad, k => pad.SetGamepadButton(GamepadButton.Start, k));
        Assert.True(playback.Paused);
        Tap(playback, pad, k => pad.SetGamepadButton(GamepadButton.East, k));
        Assert.True(playback.ExitRequested);
    }

    /// <summary>A recording from another version plays, saying so on screen, rather than as one that no longer matches.</summary>
    [Fact]
    public void A_recording_from_another_version_plays_with_a_note_saying_so()
    {
        InputRecording other = InputRecording.Load(_recorded.File);
        other.GameVersion = "0.0.1";

        Playback playback = Watch(other);
        Turns(playback, new ScriptedInput(), 5);

        Assert.Equal(5, playback.Run.Played);
        Assert.Contains("version 0.0.1", playback.Note);
    }

    /// <summary>On every window shape the bar's controls stand inside the window, apart from one another, their labels at least 12 pixels high.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void The_bar_fits_the_window_with_readable_labels(int width, int height)
    {
        Playback playback = Watch(_recorded.Recording);
        var player = new ScriptedInput(width, height);
        Turns(playback, player, 3);

        var buttons = new List<Engine.Ui.UiButton>();
        playback.Controls.Index.FindComponents(buttons);
        Assert.Equal(3 + Playback.Speeds.Count, buttons.Count);
        var rects = buttons.Select(b => b.GetComponent<Engine.Ui.UiRect>()!.ScreenRect).ToList();
        foreach (Engine.Ui.ScreenRect r in rects)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= width && r.Top <= height, $"{r} is outside the {width}x{height} window");
            Assert.Equal(1, rects.Count(o => o.X < r.Right && r.X < o.Right && o.Y < r.Top && r.Y < o.Top));
        }
        // The bar spans the window's width on every shape: a tall window gets a layout of its own, not a landscape one shrunk.
        float barWidth = playback.Controls.Index.FindByName(PlaybackControlsUi.BarName)!.GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Width;
        Assert.True(barWidth >= 0.85f * width, $"the bar is {barWidth:0} of the window's {width} pixels");
        var labels = new List<Engine.Ui.UiText>();
        playback.Controls.Index.FindComponents(labels);
        foreach (Engine.Ui.UiText label in labels)
        {
            float pixels = label.FontSize * label.GetComponent<Engine.Ui.UiRect>()!.Canvas!.ScaleFactor;
            Assert.True(pixels >= 12f, $"{label.Object.Name} is drawn {pixels:0.0} pixels high");
        }
    }

    private static Playback Watch(InputRecording recording) =>
        new(recording, new MemorySettingsStore(), new Log { WriteToStandardError = false });

    private static void Turns(Playback playback, ScriptedInput input, int turns)
    {
        for (int i = 0; i < turns; i++) playback.Turn(1f / 60f, input.Read());
    }

    private static void Tap(Playback playback, ScriptedInput input, Action<bool> press)
    {
        press(true);
        playback.Turn(1f / 60f, input.Read());
        press(false);
        playback.Turn(1f / 60f, input.Read());
    }

    /// <summary>A short Horde run of the autoplay bot, recorded once for the class; its headless replay must pass too.</summary>
    public sealed class HordeRecording
    {
        public HordeRecording()
        {
            string dir = GameProcess.NewTempDir();
            File = Path.Combine(dir, "horde.zkrec");
            // The novice's run ends, on its results, after a minute or two of play.
            GameProcess.Result recorded = GameProcess.Run(["--headless", "--autoplay", "--bot", "novice", "--mode", "horde", "--record", File,
                "--data-dir", Path.Combine(dir, "data")]);
            Assert.True(recorded.ExitCode == 0, recorded.Stderr);
            Recording = InputRecording.Load(File);
            Replayed = GameProcess.Run(["--replay", File, "--headless"]);
        }

        public string File { get; }

        public InputRecording Recording { get; }

        public GameProcess.Result Replayed { get; }
    }

    /// <summary>The recording says what it opened, so the headless replay opens the yard too, rather than the home screen.</summary>
    [Fact]
    public void A_recorded_horde_run_replays_headless_to_its_hashes()
    {
        Assert.StartsWith("horde ", _recorded.Recording.Launch);
        Assert.True(_recorded.Replayed.ExitCode == 0, _recorded.Replayed.Stderr);
        Assert.Equal(_recorded.Recording.Checkpoints.Count, _recorded.Replayed.Stdout.Split('\n').Count(l => l.StartsWith("replay", StringComparison.Ordinal) && l.Contains("state ", StringComparison.Ordinal)));
    }
}
