using System.Numerics;

namespace ZombieKnockback.Engine.Input;

/// <summary>A pointer drag that began on an object's collider, sent to that object's components each frame it moves.</summary>
public readonly record struct PointerDrag(Vector2 Position, Vector2 Delta, DragPhase Phase);
