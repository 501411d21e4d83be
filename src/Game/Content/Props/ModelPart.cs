using System.Numerics;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>One loose piece of a model: its object name, where it sits in the model, and its mesh about its own centre.</summary>
public sealed record ModelPart(string Name, Vector3 Position, Vector3 Euler, MeshBuilder Mesh);
