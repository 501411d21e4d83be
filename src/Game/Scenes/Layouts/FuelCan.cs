using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Audio;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// The track item: a red fuel can that a bullet bursts. Its shown pieces hide and a twin set, each
/// with its own body and push, flies off with a few red shards, leaving fire behind.
/// </summary>
public static class FuelCan
{
    public const string ResourceName = "GAS_GEN_OBJ";

    public const float PieceMass = 1.5f;

    // The pieces' tilt and kick are drawn as each can enters play, so that cans built ahead into the
    // world's stock draw them at the same moment a fresh build would.
    public static readonly Template Template = new(ResourceName, Build, Scatter);

    private static readonly (Vector3 Offset, Vector3 Size, Color Color)[] Shards =
    [
        (new Vector3(0.15f, 0.3f, 0.1f), new Vector3(0.22f, 0.18f, 0.04f), Color.Hex("#D83B2E")),
        (new Vector3(-0.2f, 0.45f, -0.1f), new Vector3(0.2f, 0.22f, 0.04f), Color.Hex("#C8342A")),
        (new Vector3(0f, 0.15f, 0.12f), new Vector3(0.3f, 0.12f, 0.04f), Color.Hex("#8E2A20")),
    ];

    private static void Scatter(SceneObject root)
    {
        FuelCanBlast can = root.GetComponent<FuelCanBlast>()!;
        SceneObject pieces = can.Pieces!;
        SeededRandom kicks = can.KickDraws, tilts = can.TiltDraws;
        kicks.Reseed(root.World.Random.Range(0, 100000));
        tilts.Reseed(kicks.Next());
        BlastPieces.Scatter(pieces, Shards.Length, tilts);
        for (int i = Shards.Length; i < pieces.Transform.ChildCount; i++) BlastPieces.Kick(pieces.Transform.GetChild(i).Object, kicks, 10f);
    }

    private static SceneObject Build(World world)
    {
        PropInfo info = PropCatalog.Info(PropKind.FuelCan);
        SceneObject root = world.CreateObject("Fuel Can");
        root.AddComponent(new BoxCollider { Size = info.ColliderSize + new Vector3(0.1f), Center = info.ColliderCenter });
        SceneObject body = root.CreateChild("Body");
        SceneObject pieces = BlastPieces.Build(root, "Pieces", Shards, mass: PieceMass);
        foreach (PieceMesh piece in PropMeshes.Pieces(PropKind.FuelCan))
        {
            SceneObject shown = body.CreateChild(piece.Name, piece.Position);
            shown.AddComponent(new MeshRenderer { Mesh = piece.Mesh, Material = Materials.VertexLit });
            BlastPieces.Loose(pieces, piece, PieceMass);
        }
        SceneObject fire = BlastPieces.Fire(root, new Vector3(0f, 0.1f, 0f), 1f);

        AudioSource boom = root.CreateChild("Blast Sound").AddComponent<AudioSource>();
        boom.Clip = GameSounds.Blast;
        boom.Volume = 0.9f;

        FuelCanBlast blast = root.AddComponent<FuelCanBlast>();
        blast.Body = body;
        blast.Pieces = pieces;
        blast.Fire = fire;
        blast.BlastSound = boom;
        return root;
    }
}
