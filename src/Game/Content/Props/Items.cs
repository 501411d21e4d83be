using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>
/// Shared meshes and materials of pickups and effects. Every property returns the same instance on
/// every call, so a hundred bullets or diamonds draw as one batch.
/// </summary>
public static class Items
{
    public static readonly Color BulletColor = Color.Hex("#FFE066");
    public static readonly Color RingColor = Color.Hex("#B8F34A");

    public static Mesh Diamond => ContentLibrary.Get("item/diamond", () => ItemMeshes.Diamond().Build("diamond"));

    /// <summary>Lit, with a little glow of its own so it sparkles even at night.</summary>
    public static Material DiamondMaterial => ContentLibrary.Get("mat/diamond", () => new Material("diamond", Color.White)
    {
        Emission = new Color(0.12f, 0.3f, 0.38f),
    });

    public static Mesh Bullet => ContentLibrary.Get("item/bullet", () => ItemMeshes.Bullet().Build("bullet"));

    public static Material BulletMaterial => Materials.Glow(BulletColor);

    /// <summary>A 1 × 1 ground card; scale it by the diameter you want.</summary>
    public static Mesh GroundCard => ContentLibrary.Get("item/ground-card", () => ItemMeshes.GroundCard().Build("ground-card"));

    /// <summary>The shooting-area ring: a card of unit radius (2 × 2), so an object scale of r gives a ring of radius r.</summary>
    public static Mesh ShootRing => ContentLibrary.Get("item/shoot-ring", () =>
    {
        var b = new Meshes.MeshBuilder();
        using (b.At(Vector3.Zero, Vector3.Zero, new Vector3(2f, 1f, 2f)))
        {
            b.Append(ItemMeshes.GroundCard(0.015f));
        }
        return b.Build("shoot-ring");
    });

    public static Material ShootRingMaterial => Materials.Decal("shoot-ring", DecalTextures.ShootRing, RingColor.WithAlpha(0.9f));

    public static Material ShadowMaterial => Materials.Decal("blob-shadow", DecalTextures.Shadow);

    public static Material LightPoolMaterial => Materials.Decal("soft-spot", DecalTextures.SoftSpot, Color.Hex("#FFD98A").WithAlpha(0.62f));

    public static Mesh LampBulb => ContentLibrary.Get("item/lamp-bulb", () => StreetMeshes.LampBulb().Build("lamp-bulb"));

    public static Mesh PondWater => ContentLibrary.Get("item/pond-water", () => BuildingMeshes.PondWater().Build("pond-water"));

    /// <summary>A strip of chevrons on the ground pointing along +z, <paramref name="length"/> long.</summary>
    public static Mesh ArrowStrip(float length) =>
        ContentLibrary.Get($"item/arrow-strip/{length:0.##}", () => ItemMeshes.ArrowStrip(length).Build("arrow-strip"));

    /// <summary>A fresh material for one arrow strip: each strip scrolls its own texture offset, so it must not share one.</summary>
    public static Material NewArrowStripMaterial() => new("arrow-strip", Color.White)
    {
        Texture = ContentLibrary.Get("tex/arrow-strip", DecalTextures.ArrowStrip),
        Unlit = true,
        Transparent = true,
    };

    /// <summary>A diamond pickup under <paramref name="parent"/>: the gem (to spin) above a soft glow on the ground.</summary>
    public static SceneObject BuildDiamond(World world, Transform? parent, Vector3 position)
    {
        SceneObject? root = null;
        world.Build(() =>
        {
            root = world.CreateObject("Diamond", parent);
            root.Transform.LocalPosition = position;
            SceneObject gem = root.CreateChild("Gem", new Vector3(0, 0.6f, 0));
            gem.AddComponent(new MeshRenderer { Mesh = Diamond, Material = DiamondMaterial });
        });
        return root!;
    }
}
