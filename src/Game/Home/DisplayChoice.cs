using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The player's display choices, fullscreen and vsync: stored in the settings and carried out by the
/// platform at once. The keys and the settings screen both switch through here.
/// </summary>
public static class DisplayChoice
{
    /// <summary>From what the display is now (a window opened fullscreen from the command line counts), to the other.</summary>
    public static void FlipFullscreen(World world)
    {
        var prefs = Prefs.Of(world);
        prefs.SetInt(PrefKeys.Fullscreen, world.Platform.IsFullscreen ? 0 : 1);
        Apply(world);
    }

    public static void FlipVSync(World world)
    {
        var prefs = Prefs.Of(world);
        prefs.SetInt(PrefKeys.VSync, SettingsValues.VSync(prefs) ? 0 : 1);
        Apply(world);
    }

    private static void Apply(World world)
    {
        var prefs = Prefs.Of(world);
        world.Platform.ApplyDisplay(SettingsValues.Fullscreen(prefs), SettingsValues.VSync(prefs));
    }
}
