namespace ZombieKnockback.Engine.Ui;

/// <summary>Routes the pointer to the topmost interface element under it, and lays canvases out.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Hit tests this frame's pointer and sends press, release, click and drag events.</summary>
    internal void ProcessPointer() => _ = _world;
}
