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

    /// <summary>Today in UTC, the day every copy of the game agrees on.</summary>
    public static DateOnly Today() => DateOnly.FromDateTime(DateTime.UtcNow);
}
