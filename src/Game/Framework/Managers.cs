namespace ZombieKnockback.Game.Framework;

/// <summary>Its presence tells the start panel and the swipe tracker that the gameplay scene is set up.</summary>
public sealed class Managers : Singleton<Managers>
{
}
