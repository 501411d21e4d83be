/*
 * Maps each option name to an OptionDefinition that reads the option's value and stores it in a
 * LaunchOptions. A caller looks a name up with TryGet, uses TakesValue to learn whether to supply
 * a value, then calls Apply, which returns null on success or the reason for refusal. Flag, Text
 * and Int build the common shapes, while options with their own format spell out a lambda. Names
 * match by exact case, and the table holds no parse state of its own.
 */
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.CommandLine;

/// <summary>Every option the game knows, with the rule for its value.</summary>
internal static class OptionTable
{
    // Read-only once built; in the order written, which is the order the help lists.
    private static readonly IReadOnlyDictionary<string, OptionDefinition> Options = new Dictionary<string, OptionDefinition>(StringComparer.Ordinal)
    {
        ["--headless"] = Flag(o => o.Headless = true),
        ["--autoplay"] = Flag(o => o.Autoplay = true),
        ["--fullscreen"] = Flag(o => o.Fullscreen = true),
        ["--no-audio"] = Flag(o => o.NoAudio = true),
        ["--help"] = Flag(o => o.Help = true),
        ["-h"] = Flag(o => o.Help = true),
        ["--debug-log"] = Flag(o => o.DebugLog = true),
        ["--version"] = Flag(o => o.Version = true),
        ["--frames"] = Int("N", 1, LaunchOptionsParser.MaxFrames, (o, v) => o.Frames = v),
        ["--screenshot-frame"] = Int("N", 1, LaunchOptionsParser.MaxFrames, (o, v) => o.ScreenshotFrame = v),
        ["--levels"] = Int("N", 1, LaunchOptionsParser.MaxLevels, (o, v) => o.Levels = v),
        ["--stress"] = Int("N", 1, LaunchOptionsParser.MaxStress, (o, v) => o.Stress = v),
        ["--seed"] = Int("N", 0, int.MaxValue, (o, v) => (o.Seed, o.SeedGiven) = (v, true)),
        ["--seconds"] = new("S", (o, v) =>
        {
            // Seconds is written only when the text is accepted, so a refused value leaves the
            // options as they were.
            string? error = LaunchOptionsParser.ReadSeconds(v!, out double s);
            if (error == null) o.Seconds = s;
            return error;
        }),
        ["--monkey"] = new("S", (o, v) =>
        {
            string? error = LaunchOptionsParser.ReadSeconds(v!, out double s);
            if (error == null) o.Monkey = s;
            return error;
        }),
        ["--size"] = new("WxH", (o, v) =>
        {
            // All three fields wait for the check, so a refused size never leaves a new width
            // beside an old height.
            string? error = LaunchOptionsParser.ReadSize(v!, out int w, out int h);
            if (error != null) return error;
            o.Width = w;
            o.Height = h;
            o.SizeGiven = true;
            return null;
        }),
        ["--screenshot"] = new("PATH", (o, v) =>
        {
            // Only the ending is tested, in either case: "shot.PNG" passes and "shot.jpg" is
            // refused. The value must not be null here.
            if (!v!.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"'{v}' must name a .png file";
            o.ScreenshotPath = v;
            return null;
        }),
        ["--data-dir"] = Text("DIR", (o, v) => o.DataDir = v),
        ["--export-sounds"] = Text("DIR", (o, v) => o.ExportSoundsDir = v),
        ["--export-icon"] = Text("DIR", (o, v) => o.ExportIconDir = v),
        ["--demo"] = Text("NAME", (o, v) => o.Demo = v),
        ["--bot"] = new("NAME", (o, v) =>
        {
            string? error = LaunchOptionsParser.ReadBot(v!, out BotSkill bot);
            // BotGiven is set together with Bot, and only on success, so it records that the
            // command line named a bot.
            if (error == null) (o.Bot, o.BotGiven) = (bot, true);
            return error;
        }),
        ["--mode"] = new("MODE", (o, v) =>
        {
            string? error = LaunchOptionsParser.ReadMode(v!, out RunMode mode);
            if (error == null) o.Mode = mode;
            return error;
        }),
        ["--date"] = new("YYYY-MM-DD", (o, v) =>
        {
            string? error = LaunchOptionsParser.ReadDate(v!, out DateOnly date);
            if (error == null) o.Date = date;
            return error;
        }),
        ["--record"] = Text("FILE", (o, v) => o.RecordPath = v),
        ["--replay"] = Text("FILE", (o, v) => o.ReplayPath = v),
    }.AsReadOnly();

    /// <summary>
    /// On false, option is the default struct, whose Apply is null, so check the result before
    /// calling it.
    /// </summary>
    public static bool TryGet(string name, out OptionDefinition option) => Options.TryGetValue(name, out option);

    public static IEnumerable<string> Names => Options.Keys;

    /// <summary>
    /// The null value name makes TakesValue false, and the lambda ignores whatever value it is
    /// passed.
    /// </summary>
    private static OptionDefinition Flag(Action<LaunchOptions> set) => new(null, (o, _) =>
    {
        set(o);
        return null;
    });

    private static OptionDefinition Text(string valueName, Action<LaunchOptions, string> set) => new(valueName, (o, v) =>
    {
        // A null, empty or blank value is refused before set runs; with "DIR" the message is
        // "needs a DIR".
        if (string.IsNullOrWhiteSpace(v)) return $"needs a {valueName}";
        set(o, v);
        return null;
    });

    private static OptionDefinition Int(string valueName, int min, int max, Action<LaunchOptions, int> set) => new(valueName, (o, v) =>
    {
        // The bounds come from the table entry, such as 0 for --seed but 1 for --frames, and set
        // runs only if ReadInt reports no error.
        string? error = LaunchOptionsParser.ReadInt(v!, min, max, out int n);
        if (error == null) set(o, n);
        return error;
    });
}
