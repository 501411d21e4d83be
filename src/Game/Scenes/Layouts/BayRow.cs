using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>A row of painted parking bays along x, centred on <paramref name="Center"/>, bays 3 wide and 5.5 deep.</summary>
public sealed record BayRow(Vector3 Center, int Count);
