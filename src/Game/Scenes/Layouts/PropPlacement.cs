using System.Numerics;
using ZombieKnockback.Game.Content.Props;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>One placed thing: what it is, where, its turn about y in degrees, and its size.</summary>
public sealed record PropPlacement(PropKind Kind, Vector3 Position, float Yaw = 0f, float Scale = 1f);
