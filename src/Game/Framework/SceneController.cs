namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Kept for scene tooling; scene changes go through direct loads of the gameplay scene, so these
/// operations do nothing and nothing raises <see cref="OnSceneLoaded"/>.
/// </summary>
public sealed class SceneController : Singleton<SceneController>
{
    public event Action? OnSceneLoaded;

    public void LoadLevel(int index) => _ = index;

    public void UnloadLevel(int index) => _ = index;

    protected override void OnStarted() => _ = OnSceneLoaded;
}
