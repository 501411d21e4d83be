using System.Globalization;
using ZombieKnockback.Automation.Monkey;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What a run carries besides the game itself: the monkey's input, a replay's recording, the state
/// hashes a recorded run and its replays print alike, the rule checks both of them run every frame, a recording of this run, the memory
/// report of a long run, and a scratch data folder for runs that must not touch the player's progress.
/// </summary>
internal sealed class RunHarness : IDisposable
{
    public const int HashEveryFrames = ReplayCheck.EveryFrames;

    private long _lastCheckpointFrame = -1;

    private readonly LaunchOptions _options;
    private readonly InputRecording? _replay;
    private readonly ReplayCheck? _replayCheck;
    private readonly string? _scratch;
    private readonly LongRunReport _memory = new();
    private InputRecording? _recording;
    private MonkeyInput? _monkey;
    private MonkeyChecks? _checks;
    private TextWriter? _stdout;
    private Scenario? _scenario;
    private bool _keepScratch;

    private RunHarness(LaunchOptions options, InputRecording? replay, string? scratch)
    {
        _options = options;
        _replay = replay;
        _replayCheck = replay != null ? new ReplayCheck(replay) : null;
        _scratch = scratch;
    }

    public string? DataDir => _options.DataDir ?? _scratch;

    public int Seed => _replay?.Seed ?? _options.Seed;

    public float FrameTime => _replay?.FrameTime ?? 1f / 60f;

    public long? FrameLimit => _options.FrameLimit ?? _replay?.Frames.Count;

    /// <summary>
    /// The monkey taps the quit button too; its run goes on as if the player had started the game
    /// again, and a replay goes on with it to the end of its recording (which a real quit ends anyway).
    /// </summary>
    public bool IgnoresQuit => _options.Monkey.HasValue || _replay != null;

    public bool Failed => _checks?.Violation != null || _replayCheck?.Divergence != null;

    /// <summary>The recording --replay opened in a window, to watch with the playback's controls rather than to check.</summary>
    public InputRecording? Watched { get; private init; }

    /// <summary>The replayed recording when it is of a run that began in the middle of a session, else null.</summary>
    public InputRecording? MidSessionRun => _replay?.StartPoint != null ? _replay : null;

    /// <summary>What the replayed recording opened, which the replay opens in place of the command line's mode.</summary>
    public string? ReplayLaunch => _replay?.Launch;

    /// <summary>The screen the recording to watch was made on, so the window opens at that size.</summary>
    public (int Width, int Height)? ReplayScreen =>
        Watched is { Frames.Count: > 0 } r ? (r.Frames[0].ScreenWidth, r.Frames[0].ScreenHeight) : null;

    /// <summary>Reads the recording and prepares the data folder; null (with the exit code) when that is not possible.</summary>
    public static RunHarness? Prepare(LaunchOptions options, TextWriter stderr, out int exitCode)
    {
        exitCode = ExitCodes.Ok;
        InputRecording? recording = null;
        if (options.ReplayPath != null)
        {
            recording = PlayableRecording.Read(options.ReplayPath, out string? problem);
            // Only a replay that checks needs the hashes; one watched in the window plays without them.
            if (recording != null && options.RunsHeadless && ReplayCheck.Unverifiable(recording) is string unverifiable)
                problem = $"'{options.ReplayPath}' cannot be replayed: {unverifiable}.";
            if (problem != null)
            {
                stderr.WriteLine($"zombie-knockback: --replay: {problem}");
                exitCode = ExitCodes.BadArguments;
                return null;
            }
        }
        InputRecording? replay = options.RunsHeadless ? recording : null;
        bool scratch = options.DataDir == null && (options.Monkey.HasValue || recording != null);
        string? folder = scratch ? ScratchFolder(options.Monkey.HasValue ? "monkey" : "replay") : options.DataDir;
        if (replay != null && !ReplaySettings.TryWrite(folder!, replay, stderr))
        {
            exitCode = ExitCodes.BadArguments;
            return null;
        }
        return new RunHarness(options, replay, scratch ? folder : null) { Watched = replay == null ? recording : null };
    }

    /// <summary>
    /// Chooses the run's input the one way every run does: a replay or the monkey, else what the
    /// scenario drives with (the autoplay bot, the stress arena's circling), else the host's own
    /// devices. It starts the rule checks (monkey and replay) and, with --record, records whatever
    /// was chosen. A host may wrap the scenario's driver (the window gives it the window's live size).
    /// </summary>
    public IInputSource ChooseInput(World world, GameSession session, IInputSource devices, TextWriter stdout,
        Func<IInputSource, IInputSource>? fitDriver = null)
    {
        IInputSource input = ReplacingInput(world) ?? Driver(session.Scenario.CreateInput(world, stdout), fitDriver) ?? devices;
        _stdout = stdout;
        _scenario = session.Scenario;
        if (_options.Monkey.HasValue || _replay != null) _checks = new MonkeyChecks(world, session.DataDir);
        if (_options.RecordPath == null) return input;
        _recording = new InputRecording(Seed, FrameTime)
        {
            StartingSettings = session.StartingSettings,
            GameVersion = BuildVersion.Text,
            Launch = Game.Modes.ModeLaunch.Describe(world),
        };
        return new RecordingInput(input, _recording);
    }

    public void AfterFrame(World world)
    {
        long frame = world.Time.FrameCount;
        _memory.AfterFrame(frame);
        _checks?.Check();
        // The frame count stands while the game holds itself: one checkpoint per frame, however long the pause.
        if ((_replay != null || _recording != null) && frame % HashEveryFrames == 0 && frame != _lastCheckpointFrame)
        {
            _lastCheckpointFrame = frame;
            _stdout?.WriteLine(Checkpoint((_replay != null ? "replay" : "record") + " frame " + Number(frame), world));
        }
    }

    /// <summary>Prints the state hash, keeps it in the recording being made, and holds a replay to its recording's.</summary>
    private string Checkpoint(string label, World world)
    {
        long frame = world.Time.FrameCount;
        ulong hash = StateHash.Of(world);
        if (_recording != null && (_recording.Checkpoints.Count == 0 || _recording.Checkpoints[^1].Frame != frame))
            _recording.Checkpoints.Add(new StateCheckpoint(frame, hash));
        _replayCheck?.Compare(frame, hash);
        return string.Create(CultureInfo.InvariantCulture, $"{label}: state {hash:x16}");
    }

    public void Crashed(Exception error) => _checks?.Fail(error);

    /// <summary>
    /// Saves the recording, prints what the run found and gives the exit code the run ends with. A
    /// monkey run, replay or counted autoplay <paramref name="stopped"/> by a signal before its end says so rather than
    /// passing: it checked only part of what it was asked to.
    /// </summary>
    public int Finish(World world, int exitCode, bool stopped, TextWriter stdout, TextWriter stderr)
    {
        string? final = _replay != null || _recording != null
            // No count here: the game's own frames stand still while it is paused, so theirs would differ
            // from the recording's frame count printed beside it.
            ? Checkpoint($"{(_replay != null ? "replay" : "record")}: final", world)
            : null;
        SaveRecording(stdout, stderr);
        _checks?.Finish();
        if (_memory.Report() is string memory) stdout.WriteLine(memory);
        if (final != null) stdout.WriteLine(final);
        if (_checks == null) return stopped && exitCode == ExitCodes.Ok && AutoplayStopped(world, stderr) ? ExitCodes.Interrupted : exitCode;
        string who = _options.Monkey.HasValue ? $"monkey (seed {Seed})" : $"replay of {_options.ReplayPath}";
        if (_replayCheck?.Divergence is string divergence)
        {
            // Another version may well play a run differently: that is no sign of a damaged or edited recording.
            stderr.WriteLine(_replayCheck.OtherVersion is string versions
                ? $"zombie-knockback: {who} is a recording from another version of the game, which plays differently from this one from frame {Number(_replayCheck.DivergedAt ?? 0)} on ({versions})"
                : $"zombie-knockback: {who} differs from the recorded run at {divergence}");
            return exitCode == ExitCodes.Ok ? ExitCodes.CheckFailed : exitCode;
        }
        stdout.WriteLine($"{who}: {_checks.Summary()}");
        if (_replayCheck?.OtherVersion is string other) stdout.WriteLine($"{who}: {other}");
        if (_monkey != null)
            stdout.WriteLine($"monkey input: {_monkey.Strokes} strokes, {_monkey.KeyHolds} key holds, {_monkey.PadPushes} pad pushes, " +
                $"{_monkey.Assists} bot spells, {_monkey.Resizes} resizes, {_monkey.ButtonsTapped.Count} different buttons aimed at");
        if (_checks.Violation is not MonkeyViolation v)
        {
            if (exitCode != ExitCodes.Ok) return exitCode;
            if (!stopped && _replayCheck?.Shortfall() is string shortfall)
            {
                stderr.WriteLine($"zombie-knockback: {who} ran to its end but {shortfall}");
                return ExitCodes.CheckFailed;
            }
            if (!stopped) return exitCode;
            stderr.WriteLine($"zombie-knockback: {who} was stopped at frame {Number(world.Time.FrameCount)}, before its end; " +
                "the rules held that far");
            return ExitCodes.Interrupted;
        }
        _keepScratch = true;
        stderr.WriteLine($"zombie-knockback: {who} broke a rule at {v}");
        if (_recording != null) stderr.WriteLine($"zombie-knockback: replay it with --replay {_options.RecordPath}");
        else if (_options.Monkey is double s) stderr.WriteLine($"zombie-knockback: record it with --monkey {Number(s)} --seed {Seed} --record FILE");
        if (_scratch != null) stderr.WriteLine($"zombie-knockback: the run's data folder is kept: {_scratch}");
        return exitCode == ExitCodes.Ok ? ExitCodes.CheckFailed : exitCode;
    }

    /// <summary>
    /// Says so when an autoplay run that was to end by itself (a count of levels, seconds or frames) was
    /// stopped first: like a monkey run, it played only part of what it was asked to.
    /// </summary>
    private bool AutoplayStopped(World world, TextWriter stderr)
    {
        if (!_options.Autoplay || _scenario == null) return false;
        if (_options.Levels is int levels)
            stderr.WriteLine($"zombie-knockback: autoplay was stopped after {_scenario.Attempts} of {levels} attempts, before its end");
        else if (_options.FrameLimit is int frames)
            stderr.WriteLine($"zombie-knockback: autoplay was stopped at frame {Number(world.Time.FrameCount)} of {Number(frames)}, before its end");
        else
            return false;
        return true;
    }

    /// <summary>A crash keeps the scratch folder too: the crash report is in it.</summary>
    public void KeepData() => _keepScratch = true;

    public void Dispose()
    {
        _checks?.Dispose();
        if (_scratch == null || _keepScratch) return;
        try
        {
            Directory.Delete(_scratch, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temp directory is harmless.
        }
    }

    /// <summary>The input that replaces every other for a monkey run or a replay, else null.</summary>
    private IInputSource? ReplacingInput(World world)
    {
        if (_replay != null) return new ReplayInput(_replay);
        if (_options.Monkey.HasValue) return _monkey = new MonkeyInput(world, _options.Seed, _options.Width, _options.Height);
        return null;
    }

    private static IInputSource? Driver(IInputSource? driver, Func<IInputSource, IInputSource>? fit) =>
        driver == null || fit == null ? driver : fit(driver);

    private void SaveRecording(TextWriter stdout, TextWriter stderr)
    {
        if (_recording == null || _options.RecordPath == null) return;
        try
        {
            _recording.Save(_options.RecordPath);
            stdout.WriteLine($"recorded {Number(_recording.Frames.Count)} frames (seed {Seed}) to {Path.GetFullPath(_options.RecordPath)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombie-knockback: the recording could not be saved to {_options.RecordPath}: {e.Message}");
        }
    }

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ScratchFolder(string kind) =>
        Path.Combine(Path.GetTempPath(), $"zombie-knockback-{kind}-{Guid.NewGuid():N}");
}
