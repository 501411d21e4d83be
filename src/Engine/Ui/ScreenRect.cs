using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>A rectangle on the screen in pixels, from the bottom-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public float Right => X + Width;

    public float Top => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
