namespace ZombieKnockback.Engine.Input;

/// <summary>Supplies one frame of raw input: a window's devices, a test script, a replay or a bot.</summary>
public interface IInputSource
{
    InputFrame Read();
}
