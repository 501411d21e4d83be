/*
 * One timed key; Value holds Euler degrees on rotation tracks.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Animation;

public readonly record struct Keyframe(float Time, Vector3 Value);
