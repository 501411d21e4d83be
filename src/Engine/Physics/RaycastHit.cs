/*
 * Holds a raycast's result by value; PointerDragRouter takes its drag target from the collider.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
