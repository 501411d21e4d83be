using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// Rebuilds the walkable grid when its environment is shown. It sits on the environment's last child,
/// so every wall and prop of the environment is already in the physics world when it runs.
/// </summary>
public sealed class NavigationRebake : Component
{
    protected override void OnActivated() => World.Navigation.Bake();
}
