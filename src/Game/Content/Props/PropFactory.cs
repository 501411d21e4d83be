using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>
/// Places props as objects with renderers only; colliders, tags and behaviours are the scene's to
/// add (<see cref="PropCatalog"/> gives the box). Wrecks and fuel cans come as a root with one child
/// per loose piece, ready for rigid bodies. Lamps carry a self-lit "Bulb" and an inactive
/// "LightPool" on the ground for night levels.
/// </summary>
public static class PropFactory
{
    public const string BulbName = "Bulb";
    public const string LightPoolName = "LightPool";
    public const string WaterName = "Water";

    public static readonly Color LampLight = Color.Hex("#FFE6A0");

    /// <summary>Builds a prop; a negative <paramref name="variant"/> picks one from the position, so a row of props varies by itself.</summary>
    public static SceneObject Build(World world, Transform? parent, PropKind kind, Vector3 position, float yaw = 0f, float scale = 1f, int variant = -1)
    {
        int v = variant >= 0 ? variant : AutoVariant(position);
        SceneObject? root = null;
        world.Build(() =>
        {
            root = world.CreateObject(kind.ToString(), parent);
            root.Transform.LocalPosition = position;
            root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            root.Transform.LocalScale = new Vector3(scale);
            switch (kind)
            {
                case PropKind.WreckedCar:
                case PropKind.FuelCan:
                    Pieces(root, PropMeshes.Pieces(kind, v));
                    break;
                default:
                    root.AddComponent(new MeshRenderer { Mesh = PropMeshes.Get(kind, v), Material = Materials.VertexLit });
                    Extras(root, kind);
                    break;
            }
        });
        return root!;
    }

    /// <summary>Switches on the ground light pools of every lamp under <paramref name="root"/> (night levels).</summary>
    public static void LightLamps(Transform root)
    {
        foreach (Transform child in root.Children)
        {
            if (child.Object.Name == LightPoolName) child.Object.SetActive(true);
            LightLamps(child);
        }
    }

    public static int AutoVariant(Vector3 p) => (int)(Textures.Noise.Hash((int)MathF.Round(p.X * 4f), (int)MathF.Round(p.Z * 4f), 7) * 1000f);

    private static void Pieces(SceneObject root, IReadOnlyList<PieceMesh> parts)
    {
        foreach (PieceMesh part in parts)
        {
            SceneObject piece = root.CreateChild(part.Name, part.Position);
            piece.Transform.LocalEulerAngles = part.Euler;
            piece.AddComponent(new MeshRenderer { Mesh = part.Mesh, Material = Materials.VertexLit });
        }
    }

    private static void Extras(SceneObject root, PropKind kind)
    {
        if (kind == PropKind.StreetLamp)
        {
            SceneObject bulb = root.CreateChild(BulbName, StreetMeshes.LampBulbPosition);
            bulb.AddComponent(new MeshRenderer { Mesh = Items.LampBulb, Material = Materials.Glow(LampLight), CastsShadow = false });
            SceneObject pool = root.CreateChild(LightPoolName, new Vector3(0, 0.02f, 0.85f), active: false);
            pool.Transform.LocalScale = new Vector3(7f, 1f, 7f);
            pool.AddComponent(new MeshRenderer { Mesh = Items.GroundCard, Material = Items.LightPoolMaterial, CastsShadow = false });
        }
        else if (kind == PropKind.Pond)
        {
            SceneObject water = root.CreateChild(WaterName);
            water.AddComponent(new MeshRenderer
            {
                Mesh = Items.PondWater,
                Material = Materials.Textured("water", GroundTextures.Water),
                CastsShadow = false,
            });
        }
    }
}
