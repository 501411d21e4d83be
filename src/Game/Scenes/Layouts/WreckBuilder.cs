using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// A wrecked car that a fuel can nearby sets off. The chassis stays and burns; its loose panels and
/// wheels sit in an "Intact" group, and a hidden twin of each, with its own body and push, waits in
/// "Blast Pieces": the blast hides the one set and throws the other.
/// </summary>
public static class WreckBuilder
{
    public const float PieceMass = 4f;

    public static SceneObject Build(SceneObject parent, PropPlacement placement)
    {
        int variant = PropFactory.AutoVariant(placement.Position);
        IReadOnlyList<PieceMesh> pieces = PropMeshes.Pieces(PropKind.WreckedCar, variant);
        SceneObject car = parent.CreateChild(placement.Kind.ToString(), placement.Position);
        car.Transform.LocalEulerAngles = new Vector3(0, placement.Yaw, 0);
        car.Transform.LocalScale = new Vector3(placement.Scale);
        PropPlacer.AddCollider(car, PropCatalog.Info(placement.Kind));

        SceneObject intact = car.CreateChild("Intact");
        SceneObject blast = car.CreateChild("Blast Pieces", active: false);
        var random = new SeededRandom(PropPlacer.Seed(placement.Position));
        foreach (PieceMesh piece in pieces)
        {
            bool loose = piece.Name != "Body";
            SceneObject shown = (loose ? intact : car).CreateChild(piece.Name, piece.Position);
            shown.Transform.LocalEulerAngles = piece.Euler;
            shown.AddComponent(new MeshRenderer { Mesh = piece.Mesh, Material = Materials.VertexLit });
            if (loose) BlastPieces.Loose(blast, piece, PieceMass, random);
        }
        WreckBlast wreck = car.AddComponent<WreckBlast>();
        wreck.BlastObject = blast;
        wreck.IntactObject = intact;
        wreck.Fire = BlastPieces.Fire(car, new Vector3(0f, 1.0f, 0.6f), 1.8f);
        return car;
    }
}
