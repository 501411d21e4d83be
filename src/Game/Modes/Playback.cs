using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// A recorded run being watched: the run in its own world, and the playback bar in another that
/// reads the player's devices. Each drawn frame the bar answers first, then the run plays as many
/// recorded frames as the speed asks (one every other drawn frame at 0.5x, four at 4x), each at the
/// recording's own frame time, so every speed passes through the same states. Pausing, restarting
/// (the run built afresh) and leaving are the bar's; the run rests on its last frame once it ends.
/// </summary>
public sealed class Playback
{
    public static IReadOnlyList<float> Speeds { get; } = [0.5f, 1f, 2f, 4f];

    private const float OtherVersionNoteSeconds = 8f;

    private readonly InputRecording _recording;
    private readonly Log _log;
    private readonly string? _otherVersion;
    private string? _divergence;
    private float _owed;
    private float _watchedSeconds;
    private float _speed = 1f;
    private readonly UiRect _bar;

    /// <param name="playerSettings">The player's own settings: the keys and buttons the bar answers to, and the display choice.</param>
    /// <param name="platform">The window's services, so the fullscreen keys work while a run is watched.</param>
    public Playback(InputRecording recording, ISettingsStore playerSettings, Log log, IPlatformServices? platform = null)
    {
        _recording = recording;
        _log = log;
        if (new ReplayCheck(recording).OtherVersion is string other)
        {
            _otherVersion = $"Recorded by {(recording.GameVersion is string v ? "version " + v : "an earlier version")} of the game:\nthis one may play it differently.";
            log.Info($"Watching a recording from another version: {other}");
        }
        Run = Watched(new RecordedRun(recording, log));
        Controls = new World(new WorldOptions { Seed = 1, Log = log, Settings = playerSettings, Platform = platform ?? new HeadlessPlatform() });
        PlayActions.Install(Controls);
        Controls.Scenes.Register(PlaybackControlsUi.SceneName, world => PlaybackControlsUi.Build(world, this));
        Controls.LoadSceneNow(PlaybackControlsUi.SceneName);
        _bar = Controls.Index.FindByName(PlaybackControlsUi.BarName)!.GetComponent<UiRect>()!;
        Note = NoteNow();
    }

    /// <summary>The run as it plays; a restart replaces it.</summary>
    public RecordedRun Run { get; private set; }

    /// <summary>The playback bar's own world, laid out on the window.</summary>
    public World Controls { get; }

    /// <summary>Recorded frames per drawn frame: one of <see cref="Speeds"/>.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!Speeds.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not one of the playback speeds");
            _speed = value;
        }
    }

    public bool Paused { get; private set; }

    /// <summary>Set once the player left the playback; the host takes it down.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>
    /// What the bar says above itself, or null: that the recording was made by another version of the
    /// game, or that this version plays it differently from some frame on. (Its end the bar itself shows.)
    /// </summary>
    public string? Note { get; private set; }

    /// <summary>One drawn frame: the bar reads the player's input, then the run plays what the speed owes.</summary>
    public void Turn(float seconds, InputFrame player)
    {
        _watchedSeconds += seconds;
        Controls.RunFrame(seconds, player);
        Note = NoteNow();
        if (ExitRequested || Paused) return;
        _owed += _speed;
        while (_owed >= 1f && !Run.Finished)
        {
            Run.Step();
            _owed -= 1f;
        }
        if (Run.Finished)
        {
            _owed = 0f;
            Run.Rest();
        }
        Note = NoteNow();
    }

    /// <summary>
    /// Where the run's recorded screen is drawn on a window of this size, in pixels from its
    /// bottom-left corner: whole, as large as fits above the bar (as far above it as the bar stands
    /// above the window's bottom) and centred across. Nothing of the run, its HUD's bottom row or a
    /// results card reaching low, then goes under the bar, and the bar's controls stay in plain view.
    /// </summary>
    public ScreenRect RunArea(int windowWidth, int windowHeight)
    {
        ScreenRect bar = _bar.DrawnRect;
        float bottom = Math.Clamp(bar.Top + bar.Y, 0f, windowHeight - 1f), room = windowHeight - bottom;
        int w = Run.World.Input.ScreenWidth, h = Run.World.Input.ScreenHeight;
        if (w <= 0 || h <= 0) return new ScreenRect(0f, bottom, windowWidth, room);
        float scale = MathF.Min(windowWidth / (float)w, room / h);
        return new ScreenRect((windowWidth - w * scale) / 2f, bottom + (room - h * scale) / 2f, w * scale, h * scale);
    }

    public void TogglePause() => Paused = !Paused;

    /// <summary>Plays the run again from its first frame, at the speed chosen.</summary>
    public void Restart()
    {
        Run = Watched(new RecordedRun(_recording, _log));
        _owed = 0f;
        _watchedSeconds = 0f;
        _divergence = null;
        Paused = false;
        Note = NoteNow();
    }

    public void Exit() => ExitRequested = true;

    /// <summary>
    /// The run's screens keep their recorded focus but draw no ring: the player's keys drive the bar,
    /// and a ring round the run's AGAIN would point them at a control they cannot press.
    /// </summary>
    private static RecordedRun Watched(RecordedRun run)
    {
        run.World.Ui.HidesFocusRing = true;
        return run;
    }

    /// <summary>
    /// Another version's recording is said to be one for the first seconds of each showing; after that
    /// (and for a difference it then plays into, which is no fault) the run shows alone. A recording of
    /// this version that stops matching says so for good.
    /// </summary>
    private string? NoteNow()
    {
        if (_otherVersion != null && _watchedSeconds < OtherVersionNoteSeconds) return _otherVersion;
        if (_otherVersion == null && Run.Check.DivergedAt is long frame)
            return _divergence ??= $"From frame {frame} on, this replay\nno longer matches its recording.";
        return null;
    }
}
