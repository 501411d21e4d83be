using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>The pointer as an interface element sees it: screen position and movement in pixels.</summary>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 Delta, UiRect Target);
