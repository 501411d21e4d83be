using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// The objects of one built humanoid. <see cref="Root"/> stands on the ground and carries the clip
/// player; <see cref="Pivot"/> (at hip height, never keyed by a clip) is the part to spin for a
/// knock-back; <see cref="GunMount"/> sits in the right hand with +z along the barrel.
/// </summary>
public sealed class CharacterRig
{
    public required SceneObject Root { get; init; }
    public required SceneObject Pivot { get; init; }
    public required SceneObject Hips { get; init; }
    public required SceneObject Body { get; init; }
    public required SceneObject Head { get; init; }
    public required SceneObject ArmL { get; init; }
    public required SceneObject ArmR { get; init; }
    public required SceneObject LegL { get; init; }
    public required SceneObject LegR { get; init; }
    /// <summary>Null on a zombie, which holds nothing; see <see cref="Mount"/>.</summary>
    public required SceneObject? GunMount { get; init; }

    /// <summary>The gun mount of a player's build.</summary>
    public SceneObject Mount => GunMount ?? throw new InvalidOperationException("A zombie's rig holds no gun.");
    public required ClipPlayer Clips { get; init; }
    public required RigShape Shape { get; init; }

    /// <summary>The player build this rig was made for; null for zombies.</summary>
    public CharacterVariant? Variant { get; init; }

    /// <summary>The gun models under the mount, in gun-id order (empty for an unarmed rig).</summary>
    public IReadOnlyList<SceneObject> Guns { get; set; } = [];

    /// <summary>The shown gun's muzzle, where bullets start; null when unarmed.</summary>
    public SceneObject? Muzzle { get; set; }

    /// <summary>The renderers of the six dressed parts, in body, head, left arm, right arm, left leg, right leg order.</summary>
    public IEnumerable<MeshRenderer> PartRenderers
    {
        get
        {
            foreach (SceneObject part in (SceneObject[])[Body, Head, ArmL, ArmR, LegL, LegR])
            {
                MeshRenderer? r = part.GetComponent<MeshRenderer>();
                if (r != null) yield return r;
            }
        }
    }

    /// <summary>Puts another outfit's meshes, made for the same <see cref="Shape"/>, on the parts (a skin change); joints and clips stay.</summary>
    public void Dress(RigMeshes meshes)
    {
        Set(Body, meshes.Body);
        Set(Head, meshes.Head);
        Set(ArmL, meshes.ArmL);
        Set(ArmR, meshes.ArmR);
        Set(LegL, meshes.LegL);
        Set(LegR, meshes.LegR);
    }

    private static void Set(SceneObject part, Mesh mesh)
    {
        MeshRenderer? r = part.GetComponent<MeshRenderer>();
        if (r != null) r.Mesh = mesh;
    }
}
