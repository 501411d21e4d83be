using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>A built loose piece of a prop: its object name, place and turn in the prop, and its shared mesh.</summary>
public sealed record PieceMesh(string Name, Vector3 Position, Vector3 Euler, Mesh Mesh);
