/*
 * Gives the loading and playarea scenes their names as constants.
 */
namespace ZombieKnockback.Game.Scenes;

public static class SceneNames
{
    public const string Loading = "loading";
    public const string Playarea = "playarea";
}
