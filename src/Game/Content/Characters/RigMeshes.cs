using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The part meshes of one dressed humanoid. Left and right limbs may be the same mesh.</summary>
public sealed record RigMeshes(Mesh Body, Mesh Head, Mesh ArmL, Mesh ArmR, Mesh LegL, Mesh LegR)
{
    public IEnumerable<Mesh> All => [Body, Head, ArmL, ArmR, LegL, LegR];
}
