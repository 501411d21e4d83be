using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Layouts;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game;

/// <summary>Teaches a world this game: its scenes and the resources code loads by name.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = SceneNames.Loading;

    public static void Install(World world)
    {
        world.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        world.Scenes.Register(SceneNames.Playarea, PlayareaScene.Build);
        world.Scenes.Register(HordeScene.Name, HordeScene.Build);
        world.Resources.Register(FuelCan.Template);
        PlayActions.Install(world);
        world.Time.GameSpeed = SettingsValues.GameSpeed(Prefs.Of(world));
    }
}
