/*
 * Supplies the fuel can as a template whose Build assembles a fresh can in a given world. The root
 * holds the collider and the GasCan_Blast component; the visible body, flying pieces, fire and
 * blast sound are separate objects handed to that component. The can mesh is built once and
 * shared, while pieces, fire and sound are made anew for each can.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Audio;
using ZombieKnockback.Game.Content.Meshes;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The track item: a red fuel can that a bullet bursts into flying pieces and fire.</summary>
public static class FuelCan
{
    public const string ResourceName = "GAS_GEN_OBJ";

    /// <summary>
    /// Built when the first can needs it, then reused. The can stands on y = 0, with the yellow
    /// label just proud of the front face: its centre at z = 0.185 straddles the body's front at
    /// 0.18.
    /// </summary>
    private static readonly Lazy<Mesh> CanMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.6f, 0.84f, 0.36f), FaceColors.TopSides(Color.Hex("#E04A3A"), Color.Hex("#C8342A")), bevel: 0.06f);
        b.Cylinder(new Vector3(0.16f, 0.84f, 0f), 0.07f, 0.14f, 8, Color.Hex("#F2C230"));
        b.Box(new Vector3(-0.1f, 0.9f, 0f), new Vector3(0.3f, 0.06f, 0.08f), Color.Hex("#2B2B2B"));
        b.Box(new Vector3(0f, 0.45f, 0.185f), new Vector3(0.34f, 0.3f, 0.02f), Color.Hex("#F2C230"));
        return b.Build("fuel-can");
    });

    public static readonly Template Template = new(ResourceName, Build);

    private static SceneObject Build(World world)
    {
        SceneObject root = world.CreateObject("Fuel Can");
        root.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.95f, 0.45f);
        root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.47f, 0f);
        // The mesh sits on a child, not on the root, so the body can be handled apart from the
        // collider, pieces and fire.
        SceneObject body = root.CreateChild("Body");
        MeshRenderer r = body.AddComponent<MeshRenderer>();
        r.Mesh = CanMesh.Value;
        r.Material = PropMeshes.Painted;

        // The seed is drawn from the world's random source, so cans can differ from one another,
        // and building one advances that source for later draws.
        SceneObject pieces = BlastPieces.Build(root, "Pieces", new[]
        {
            (new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 0.15f), Color.Hex("#D83B2E")),
            (new Vector3(0.2f, 0.3f, 0f), new Vector3(0.25f, 0.2f, 0.12f), Color.Hex("#C8342A")),
            (new Vector3(-0.2f, 0.3f, 0f), new Vector3(0.22f, 0.25f, 0.1f), Color.Hex("#E04A3A")),
            (new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 0.12f, 0.12f), Color.Hex("#F2C230")),
            (new Vector3(0f, 0.15f, 0.1f), new Vector3(0.3f, 0.1f, 0.2f), Color.Hex("#8E2A20")),
        }, mass: 1.5f, seed: world.Random.Range(0, 100000));
        SceneObject fire = BlastPieces.Fire(root, new Vector3(0f, 0.1f, 0f), 1f);

        AudioSource boom = root.CreateChild("Blast Sound").AddComponent<AudioSource>();
        boom.Clip = GameSounds.Blast;
        boom.Volume = 0.9f;

        // Added after the parts exist, because it takes references to the body, pieces, fire and
        // sound.
        GasCan_Blast blast = root.AddComponent<GasCan_Blast>();
        blast.Body = body;
        blast.Pieces = pieces;
        blast.Fire = fire;
        blast.Blast_Sound = boom;
        return root;
    }
}
