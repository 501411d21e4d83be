using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Which run the next load of the Horde scene plays, hung on the world's services because the
/// screen that asks for it is gone by the time the scene reads it. The command line sets it before
/// the loading screen, which then opens Horde instead of the home screen.
/// </summary>
public sealed class ModeLaunch
{
    public RunMode Mode { get; set; } = RunMode.Level;

    /// <summary>The day of a daily run (UTC); the command line may name another.</summary>
    public DateOnly Date { get; set; }

    /// <summary>A daily run that counts: the day's one ranked attempt.</summary>
    public bool Ranked { get; set; }

    /// <summary>
    /// This world replays a recorded run (to check it, or to show it): it records nothing, and what the
    /// run earns stays in the replay's own settings.
    /// </summary>
    public bool Replaying { get; set; }

    /// <summary>The run this launch opens, in the words <see cref="Describe"/> uses ("daily 2027-01-04 ranked"), however it was opened.</summary>
    public string DescribeRun()
    {
        string text = $"{Word(Mode)} {Date.ToString(DayFormat, CultureInfo.InvariantCulture)}";
        return Mode == RunMode.Daily && Ranked ? text + " " + RankedWord : text;
    }

    /// <summary>Whether the loading screen still has to open this mode (only the first time).</summary>
    public bool OpensAfterLoading { get; set; }

    public static ModeLaunch Of(World world)
    {
        ModeLaunch? launch = world.Services.Get<ModeLaunch>();
        if (launch != null) return launch;
        launch = new ModeLaunch();
        world.Services.Set(launch);
        return launch;
    }

    /// <summary>The scene the loading screen opens: Horde once when the command line asked for it, else the home screen.</summary>
    public static string SceneAfterLoading(World world)
    {
        ModeLaunch? launch = world.Services.Get<ModeLaunch>();
        if (launch is not { OpensAfterLoading: true } || launch.Mode == RunMode.Level) return SceneNames.Playarea;
        launch.OpensAfterLoading = false;
        return HordeScene.Name;
    }

    /// <summary>
    /// Opens a Horde or daily run now (from the home screen, or AGAIN on the results). A daily run
    /// asked to be ranked is ranked only while the day's ranked attempt is still open.
    /// </summary>
    public static void Open(World world, RunMode mode, bool ranked = false)
    {
        ModeLaunch launch = Of(world);
        launch.Mode = mode;
        if (mode == RunMode.Daily && launch.Date == default) launch.Date = Today();
        launch.Ranked = ranked && mode == RunMode.Daily && DailyRuns.RankedOpen(Framework.Prefs.Of(world), launch.Date);
        world.LoadScene(HordeScene.Name);
    }

    /// <summary>
    /// What the session opens and the day it takes for today, in words a recording keeps
    /// ("level 2027-01-04", "daily 2027-01-04 ranked"), so its replay opens the same and a daily run
    /// started from the home screen draws the same day's yard; null when nothing was set.
    /// </summary>
    public static string? Describe(World world)
    {
        ModeLaunch? launch = world.Services.Get<ModeLaunch>();
        if (launch == null) return null;
        RunMode mode = launch.OpensAfterLoading ? launch.Mode : RunMode.Level;
        string text = $"{Word(mode)} {launch.Date.ToString(DayFormat, CultureInfo.InvariantCulture)}";
        return mode == RunMode.Daily && launch.Ranked ? text + " " + RankedWord : text;
    }

    /// <summary>
    /// Sets the session up as <see cref="Describe"/> said (nothing for null); false, with nothing
    /// changed, for words this version does not know.
    /// </summary>
    public static bool TryApply(World world, string? described)
    {
        if (described == null) return true;
        if (!TryRead(described, out RunMode mode, out DateOnly day, out bool ranked)) return false;
        Set(world, mode, day, ranked);
        return true;
    }

    /// <summary>Whether this version knows what <see cref="Describe"/> said (null, the first scene, it always does).</summary>
    public static bool Understands(string? described) => described == null || TryRead(described, out _, out _, out _);

    private static bool TryRead(string described, out RunMode mode, out DateOnly day, out bool ranked)
    {
        day = default;
        string[] words = described.Split(' ');
        mode = words[0] switch
        {
            "horde" => RunMode.Horde,
            "daily" => RunMode.Daily,
            _ => RunMode.Level,
        };
        ranked = words.Length == 3;
        return words.Length is 2 or 3 && words[0] is "level" or "horde" or "daily"
            && DateOnly.TryParseExact(words[1], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
            && (!ranked || (mode == RunMode.Daily && words[2] == RankedWord));
    }

    /// <summary>What the command line asks the session to open, and the day it plays as today.</summary>
    public static void Set(World world, RunMode mode, DateOnly day, bool ranked)
    {
        ModeLaunch launch = Of(world);
        launch.Mode = mode;
        launch.Date = day;
        launch.Ranked = ranked && mode == RunMode.Daily;
        launch.OpensAfterLoading = mode != RunMode.Level;
    }

    private static string Word(RunMode mode) => mode switch
    {
        RunMode.Horde => "horde",
        RunMode.Daily => "daily",
        _ => "level",
    };

    private const string RankedWord = "ranked";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>Today in UTC, the day every copy of the game agrees on.</summary>
    public static DateOnly Today() => DateOnly.FromDateTime(DateTime.UtcNow);
}
