namespace ZombieKnockback.Engine.Input;

/// <summary>Gamepad buttons by position, so any brand of pad maps the same way.</summary>
[Flags]
public enum GamepadButton
{
    None = 0,
    South = 1,
    East = 2,
    West = 4,
    North = 8,
    Start = 16,
    Select = 32,
    DPadUp = 64,
    DPadDown = 128,
    DPadLeft = 256,
    DPadRight = 512,
}
