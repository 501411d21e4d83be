/*
 * Holds the meshes and materials that gameplay objects share. Each mesh sits behind a Lazy, so its
 * geometry is built at the first read of its property and the same instance is returned from then
 * on, while the materials are created with the class. A change made to one of these instances
 * shows on everything that uses it.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>Small shared meshes and materials of the gameplay scene, built once per process.</summary>
internal static class SceneMeshes
{
    private static readonly Lazy<Mesh> UnitBoxMesh = new(() => Build("unit-box", b => b.Box(Vector3.Zero, Vector3.One, Color.White, uvTile: 1f)));
    /// <summary>A tracer: a bright streak along the flight (+z), its head at the bullet and its tail trailing behind.</summary>
    private static readonly Lazy<Mesh> BulletMesh = new(() => Build("bullet", b =>
    {
        // The quarter turn about X lays the capsule along z, and the -0.55 shift puts most of its
        // length behind the origin. The capsule must be drawn before the using scope ends.
        using (b.At(new Vector3(0f, 0f, -0.55f), new Vector3(90f, 0f, 0f)))
        {
            b.Capsule(Vector3.Zero, 0.1f, 1.3f, 8, Color.White);
        }
    }));
    /// <summary>
    /// The outer radius is 1, so an object's scale is its reach: scaled by 5, the ring ends at 5
    /// with a band 0.3 wide. The disc's radius matches, so one scale fits both.
    /// </summary>
    private static readonly Lazy<Mesh> RingMesh = new(() => Build("shoot-ring", b => b.Ring(Vector3.Zero, 0.94f, 1f, 0.02f, 64, Color.White)));
    private static readonly Lazy<Mesh> DiscMesh = new(() => Build("shoot-disc", b => b.Cylinder(Vector3.Zero, 1f, 0.01f, 48, Color.White)));
    private static readonly Lazy<Mesh> ShardMesh = new(() => Build("shard", b => b.Box(Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), Color.White, bevel: 0.03f)));

    public static Mesh UnitBox => UnitBoxMesh.Value;
    public static Mesh Bullet => BulletMesh.Value;
    public static Mesh Ring => RingMesh.Value;
    public static Mesh Disc => DiscMesh.Value;
    public static Mesh Shard => ShardMesh.Value;

    public static readonly Material BulletMaterial = new("bullet", Color.Hex("#FFB81C")) { Emission = Color.Hex("#301000"), Unlit = true };
    public static readonly Material RingMaterial = new("shoot-ring", Color.Hex("#B8F34AC0")) { Unlit = true, Transparent = true };
    public static readonly Material DiscMaterial = new("shoot-disc", Color.Hex("#B8F34A26")) { Unlit = true, Transparent = true };
    public static readonly Material ShardMaterial = new("zombie-shard", Color.Hex("#6FAF3A"));

    private static Mesh Build(string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b.Build(name);
    }
}
