namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Kept for scene tooling; scene changes go through direct loads of the gameplay scene, so these
/// operations do nothing and nothing raises <see cref="OnSceneLoaded"/>.
/// </summary>
public sealed class SceneController : Singleton<SceneController>
{
    public event Action? OnSceneLoaded;

    public void LoadLevel(int Index) => _ = Index;

    public void UnloadLevel(int Index) => _ = Index;

    protected override void OnStarted() => _ = OnSceneLoaded;
}
