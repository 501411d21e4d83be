/*
 * Turns the argument list into a LaunchOptions or a one-line refusal. Parse looks each name up in
 * OptionTable, finds its value and lets the option's Apply write it into the options; the Read
 * methods turn text into checked values. They share one convention: null means success, and a
 * string is the error to show. Once every argument is read, CheckCombination and then
 * CheckReliabilityModes refuse options that do not fit together, so the order of the options does
 * not matter there. The first error ends the parse.
 */
using System.Globalization;
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.CommandLine;

/// <summary>
/// A strict reader of the command line: every option at most once, every value present, whole and in
/// range. Anything else is refused with one line saying what was wrong.
/// </summary>
public static class LaunchOptionsParser
{
    public const int MaxFrames = 10_000_000;
    /// <summary>
    /// At 60 steps per second this comes to 6,000,000 frames, so LaunchOptions.FrameLimit can cast
    /// the product to int without overflow.
    /// </summary>
    public const double MaxSeconds = 100_000;
    public const int MaxLevels = 1_000;
    /// <summary>The largest arena that builds and runs its frames in seconds; beyond it a run would seem to hang.</summary>
    public const int MaxStress = 50_000;
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int MaxSide = 16_384;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so a value may hold more of them: "--seed=5"
            // gives "--seed" and "5". With nothing between the dashes and the sign, as in "--=5",
            // the argument stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!OptionTable.TryGet(name, out OptionDefinition option)) return ParseResult.Failure(Unknown(arg, name));
            // The name is stored without its inline value, so "--seed 1 --seed=2" counts as a
            // repeat.
            if (!seen.Add(name)) return ParseResult.Failure($"{name} is given more than once");

            string? value = null;
            if (option.TakesValue)
            {
                // The next argument is consumed as the value unless it starts with two dashes. A
                // single dash passes, so "-5" reaches the range check; a value that does start
                // with two dashes needs the "=" form.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                // Catches both an option left without a value and an empty one, as in "--seed=".
                if (string.IsNullOrEmpty(value)) return ParseResult.Failure($"{name} needs a value ({option.ValueName})");
            }
            else if (inline != null)
            {
                return ParseResult.Failure($"{name} takes no value");
            }

            string? error = option.Apply(options, value);
            if (error != null) return ParseResult.Failure($"{name}: {error}");
        }
        // Has to wait for the whole list, since an option may depend on one given after it.
        string? conflict = CheckCombination(options);
        return conflict == null ? ParseResult.Success(options) : ParseResult.Failure(conflict);
    }

    private static string Unknown(string arg, string name) =>
        OptionSuggestion.For(name, OptionTable.Names) is string meant ? $"unknown option '{arg}' (did you mean {meant}?)" : $"unknown option '{arg}'";

    /// <summary>
    /// Text that is not an optional minus and digits is refused first, so a failed TryParse can
    /// only mean overflow: "99999999999" is reported as out of range, "1e3" as not a whole number.
    /// The result is meaningful only when null is returned.
    /// </summary>
    internal static string? ReadInt(string value, int min, int max, out int result)
    {
        result = 0;
        if (!IsDigits(value.AsSpan(value.StartsWith('-') ? 1 : 0))) return $"'{value}' is not a whole number";
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result)
            || result < min || result > max)
            return $"{value} is out of range ({min} to {max})";
        return null;
    }

    /// <summary>
    /// Case is ignored, unlike in ReadMode. On failure the out value is Expert, so callers must
    /// look at the returned error.
    /// </summary>
    internal static string? ReadBot(string value, out BotSkill bot)
    {
        bot = BotSkill.Expert;
        // Names only: a number would parse as an enum value and pick a bot nobody named.
        if (!IsDigits(value.AsSpan(value.StartsWith('-') ? 1 : 0)) && Enum.TryParse(value, ignoreCase: true, out BotSkill named) && Enum.IsDefined(named))
        {
            bot = named;
            return null;
        }
        return $"'{value}' is not a bot (expert or novice)";
    }

    internal static string? ReadMode(string value, out RunMode mode)
    {
        // Unknown text becomes -1, which the IsDefined check below turns into the error; matching
        // is case-sensitive, so "Horde" is refused.
        mode = value switch
        {
            "level" => RunMode.Level,
            "horde" => RunMode.Horde,
            "daily" => RunMode.Daily,
            _ => (RunMode)(-1),
        };
        return Enum.IsDefined(mode) ? null : $"'{value}' is not a mode (level, horde or daily)";
    }

    internal static string? ReadDate(string value, out DateOnly date)
    {
        // The exact pattern needs both leading zeros and a real day: "2027-1-4" and "2027-02-30"
        // both fail.
        if (DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return null;
        return $"'{value}' is not a date like 2027-01-04";
    }

    internal static string? ReadSeconds(string value, out double result)
    {
        // Only digits and a decimal point are allowed, so "-5" and "1e3" are refused here rather
        // than by the range check. IsFinite stops "NaN", which TryParse accepts and which would
        // slip through both comparisons below.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out result)
            || !double.IsFinite(result))
            return $"'{value}' is not a number of seconds";
        if (result <= 0 || result > MaxSeconds) return $"{value} is out of range (above 0, at most {MaxSeconds})";
        return null;
    }

    internal static string? ReadSize(string value, out int width, out int height)
    {
        // Both need a value up front, because the early return and a bad width each leave the
        // height unread.
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == value.Length - 1) return $"'{value}' is not a size like 1280x720";
        // Splitting at the first x leaves "720x2" as the height of "1280x720x2", which ReadInt
        // refuses. Its own message is dropped for one that names both limits.
        string? error = ReadInt(value[..x], MinWidth, MaxSide, out width) ?? ReadInt(value[(x + 1)..], MinHeight, MaxSide, out height);
        return error == null ? null : $"'{value}' is not a size from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}";
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        // Without this a lone "-" would pass as a number, its sign having been cut off by the
        // caller.
        if (s.IsEmpty) return false;
        foreach (char c in s)
        {
            if (c is < '0' or > '9') return false;
        }
        return true;
    }

    private static string? CheckCombination(LaunchOptions o)
    {
        if (o.Frames.HasValue && o.Seconds.HasValue) return "--frames and --seconds cannot be used together";
        if (o.ScreenshotFrame.HasValue && o.ScreenshotPath == null) return "--screenshot-frame needs --screenshot PATH";
        if (o.ScreenshotPath != null && o.Headless) return "--screenshot needs a window; leave out --headless";
        // Bites when the length is set by other options: "--seconds 2" makes 120 frames, so frame
        // 120 is accepted and 121 refused. With no such length, FrameLimit is the screenshot frame
        // itself.
        if (o.ScreenshotFrame is int shot && o.FrameLimit is int limit && shot > limit)
            return $"--screenshot-frame {shot} is after the last frame of the run ({limit})";
        if (o.Levels.HasValue && !o.Autoplay) return "--levels needs --autoplay";
        if (o.BotGiven && !o.Autoplay) return "--bot needs --autoplay";
        if (o.Stress.HasValue && o.Autoplay) return "--stress and --autoplay cannot be used together";
        if (o.Date.HasValue && o.Mode != RunMode.Daily) return "--date needs --mode daily";
        if (o.Mode != RunMode.Level && (o.Stress.HasValue || o.Demo != null || o.Monkey.HasValue || o.ReplayPath != null))
            return "--mode cannot be combined with --stress, --demo, --monkey or --replay";
        if (o.Demo != null && (o.Autoplay || o.Stress.HasValue)) return "--demo cannot be combined with --autoplay or --stress";
        return CheckReliabilityModes(o);
    }

    private static string? CheckReliabilityModes(LaunchOptions o)
    {
        if (o.Monkey.HasValue)
        {
            if (o.Autoplay || o.Stress.HasValue || o.Demo != null || o.ReplayPath != null)
                return "--monkey cannot be combined with --autoplay, --stress, --demo or --replay";
            // FrameLimit prefers Frames and Seconds to Monkey, so either would silently override
            // the length asked for.
            if (o.Frames.HasValue || o.Seconds.HasValue || o.ScreenshotPath != null)
                return "--monkey sets the run's length and has no window; leave out --frames, --seconds and --screenshot";
        }
        if (o.ReplayPath != null)
        {
            if (o.Autoplay || o.Stress.HasValue || o.Demo != null || o.RecordPath != null)
                return "--replay cannot be combined with --autoplay, --stress, --demo or --record";
            if (o.SeedGiven) return "--replay plays with the recording's own seed; leave out --seed";
        }
        // Recording stays open to monkey and autoplay runs; replays were refused above.
        if (o.RecordPath != null && (o.Stress.HasValue || o.Demo != null)) return "--record cannot be combined with --stress or --demo";
        return null;
    }
}
