using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>A path drawn on the ground for looks: its points, width and surface.</summary>
public sealed record DecorPath(IReadOnlyList<Vector3> Points, float Width, PathSurface Surface);
