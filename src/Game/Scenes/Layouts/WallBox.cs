using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>One boundary box: its name, centre and size (axis-aligned).</summary>
public sealed record WallBox(string Name, Vector3 Center, Vector3 Size);
