using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Loose pieces that a blast throws (each with its own body and push), and the fire a blast leaves.</summary>
public static class BlastPieces
{
    /// <summary>
    /// An inactive group of pieces; switching it on throws them all along the group's up. The pieces
    /// stand square and still until <see cref="Scatter"/> turns and kicks them.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, IReadOnlyList<(Vector3 Offset, Vector3 Size, Color Color)> pieces,
        float mass)
    {
        SceneObject group = parent.CreateChild(name, active: false);
        foreach (var (offset, size, color) in pieces)
        {
            SceneObject piece = group.CreateChild("Piece", offset);
            piece.Transform.LocalScale = size;
            MeshRenderer r = piece.AddComponent<MeshRenderer>();
            r.Mesh = SceneMeshes.UnitBox;
            r.Material = new Material("piece", color);
            piece.AddComponent<BoxCollider>();
            Rigidbody body = piece.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.Drag = 0.2f;
            piece.AddComponent<ForceDestroy>();
        }
        return group;
    }

    /// <summary>Gives the first <paramref name="count"/> pieces of a group from <see cref="Build"/> a random tilt and kick of their own.</summary>
    public static void Scatter(SceneObject group, int count, SeededRandom random)
    {
        for (int i = 0; i < count; i++)
        {
            SceneObject piece = group.Transform.GetChild(i).Object;
            piece.Transform.LocalEulerAngles = new Vector3(random.Next(0, 40), random.Next(0, 360), random.Next(0, 40));
            Kick(piece, random, 8f);
        }
    }

    /// <summary>A sideways kick and a spin of its own; the blast's push then throws every piece up together.</summary>
    public static void Kick(SceneObject piece, SeededRandom random, float spin)
    {
        Rigidbody body = piece.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3((float)(random.NextDouble() * 2 - 1) * 4f, 0f, (float)(random.NextDouble() * 2 - 1) * 4f);
        body.AngularVelocity = new Vector3((float)random.NextDouble() * spin, (float)random.NextDouble() * spin, 0f);
    }

    /// <summary>
    /// A flying twin of a model's piece under a blast group: the same mesh, a box around it, its own body
    /// with a sideways kick and spin, and the push that throws it when the group is switched on.
    /// </summary>
    public static SceneObject Loose(SceneObject group, PieceMesh piece, float mass, SeededRandom random, float spin = 8f)
    {
        SceneObject o = Loose(group, piece, mass);
        Kick(o, random, spin);
        return o;
    }

    /// <summary>As the other, without its kick yet (see <see cref="Kick"/>).</summary>
    public static SceneObject Loose(SceneObject group, PieceMesh piece, float mass)
    {
        SceneObject o = group.CreateChild(piece.Name, piece.Position);
        o.Transform.LocalEulerAngles = piece.Euler;
        o.AddComponent(new MeshRenderer { Mesh = piece.Mesh, Material = Materials.VertexLit });
        Bounds box = piece.Mesh.Bounds;
        o.AddComponent(new BoxCollider { Size = Vector3.Max(box.Size, new Vector3(0.06f)), Center = box.Center });
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.2f;
        o.AddComponent<ForceDestroy>();
        return o;
    }

    public static SceneObject Fire(SceneObject parent, Vector3 offset, float size)
    {
        SceneObject fire = parent.CreateChild("Fire", offset, active: false);
        ParticleEmitter flames = fire.AddComponent<ParticleEmitter>();
        flames.Recipe = new EmitterRecipe
        {
            Looping = true,
            Duration = 4f,
            Rate = 45f * size,
            ConeAngle = 18f,
            ShapeRadius = 0.5f * size,
            StartSpeedMin = 1.5f,
            StartSpeedMax = 3f,
            StartLifetimeMin = 0.4f,
            StartLifetimeMax = 0.8f,
            StartSizeMin = 0.5f * size,
            StartSizeMax = 0.9f * size,
            EndSizeFactor = 0.2f,
            StartColor = Color.Hex("#FFD36B"),
            EndColor = Color.Hex("#FF3B0000"),
            Additive = true,
            MaxParticles = 120,
        };
        fire.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return fire;
    }
}
