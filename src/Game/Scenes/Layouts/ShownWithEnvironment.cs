using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Shows objects outside an environment (such as the route bar) only while that environment is shown.</summary>
public sealed class ShownWithEnvironment : Component
{
    public SceneObject[] Targets = Array.Empty<SceneObject>();

    protected override void OnActivated()
    {
        foreach (SceneObject t in Targets) t.SetActive(true);
    }

    protected override void OnDeactivated()
    {
        foreach (SceneObject t in Targets)
        {
            if (t.IsLive) t.SetActive(false);
        }
    }
}
