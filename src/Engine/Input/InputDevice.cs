namespace ZombieKnockback.Engine.Input;

/// <summary>The kind of device a player last touched, so on-screen hints can show its keys or buttons.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
