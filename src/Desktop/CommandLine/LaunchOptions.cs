using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.CommandLine;

/// <summary>What the command line asked for; every field has the value a plain launch uses.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultHeadlessFrames = 600;

    public bool Headless { get; set; }

    /// <summary>Frames to run before exiting; null runs until the player quits.</summary>
    public int? Frames { get; set; }

    public double? Seconds { get; set; }

    public bool Autoplay { get; set; }

    public int? Levels { get; set; }

    /// <summary>Which bot plays an autoplay run.</summary>
    public BotSkill Bot { get; set; } = BotSkill.Expert;

    /// <summary>Whether --bot was on the command line.</summary>
    public bool BotGiven { get; set; }

    public string? ScreenshotPath { get; set; }

    public int? ScreenshotFrame { get; set; }

    public string? DataDir { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Whether --seed was on the command line (a replay brings its own).</summary>
    public bool SeedGiven { get; set; }

    public int Width { get; set; } = DefaultWidth;

    /// <summary>Whether --size was on the command line (a watched recording otherwise opens at the size it was made at).</summary>
    public bool SizeGiven { get; set; }

    public int Height { get; set; } = DefaultHeight;

    public bool Fullscreen { get; set; }

    public int? Stress { get; set; }

    public string? ExportSoundsDir { get; set; }

    public string? ExportIconDir { get; set; }

    public bool NoAudio { get; set; }

    public bool Help { get; set; }

    public bool DebugLog { get; set; }

    public bool Version { get; set; }

    public string? Demo { get; set; }

    /// <summary>Seconds of game time of random input with the invariant checks (always headless).</summary>
    public double? Monkey { get; set; }

    /// <summary>Where to save the seed, the starting settings and every frame's input of this run.</summary>
    public string? RecordPath { get; set; }

    /// <summary>What the run plays: the levels (the default), Horde, or the day's Horde run.</summary>
    public RunMode Mode { get; set; } = RunMode.Level;

    /// <summary>The day whose daily run is played (UTC); null plays today's.</summary>
    public DateOnly? Date { get; set; }

    /// <summary>A recording to play back instead of reading any input.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The attempts an autoplay run makes before it ends: --levels, or one run of Horde or the daily; null runs on.</summary>
    public int? CountedAttempts => Levels ?? (Autoplay && Mode != RunMode.Level ? 1 : null);

    /// <summary>A monkey run has no window; everything else follows --headless.</summary>
    public bool RunsHeadless => Headless || Monkey.HasValue;

    /// <summary>
    /// The number of frames a run lasts, or null for an open-ended one. Seconds count game time at
    /// the fixed 60 steps per second such runs use; a screenshot run ends on its screenshot frame, a
    /// run that counts levels when they are won, a replay with its recording, and any other headless
    /// run after a default count.
    /// </summary>
    public int? FrameLimit
    {
        get
        {
            if (Frames is int frames) return frames;
            if ((Seconds ?? Monkey) is double seconds) return Math.Max(1, (int)Math.Ceiling(seconds * 60.0 - 1e-9));
            if (ScreenshotPath != null) return ScreenshotFrame ?? ScreenshotRunFrames;
            if (CountedAttempts.HasValue || ReplayPath != null) return null;
            return Headless ? DefaultHeadlessFrames : null;
        }
    }

    /// <summary>The frame whose picture is saved: the one asked for, else the run's last.</summary>
    public int EffectiveScreenshotFrame => ScreenshotFrame ?? FrameLimit ?? ScreenshotRunFrames;

    /// <summary>
    /// A scripted run steps a fixed 1/60 s per frame so its screenshots are reproducible; so do
    /// recorded runs and replays, whose frames must be the same length each time.
    /// </summary>
    public bool FixedStep => RunsHeadless || Frames.HasValue || Seconds.HasValue || ScreenshotPath != null || RecordPath != null || ReplayPath != null;

    private const int ScreenshotRunFrames = 60;
}
