/*
 * Supplies the meshes and the wall material for the preview stage, each fetched from the content
 * library by key with a factory that makes it. ShopPreviewUi puts them on the stage's renderers.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The shop preview's stage pieces: a backdrop wall, a round pedestal and a soft floor glow.</summary>
internal static class ShopStageMeshes
{
    public static Mesh Backdrop => ContentLibrary.Get("shop/backdrop", () => Build("shop-backdrop",
        b => b.Box(Vector3.Zero, new Vector3(1f, 1f, 0.01f), Color.White)));

    public static Mesh Pedestal => ContentLibrary.Get("shop/pedestal", () => Build("shop-pedestal", b =>
    {
        // The dark base rises from -0.22 to -0.04, where the narrower green disc starts and ends
        // at 0, so the models stand on the pedestal at height zero.
        b.Cylinder(new Vector3(0f, -0.22f, 0f), 0.95f, 0.18f, 40, Color.Hex("#3B3556"), Color.Hex("#4A4370"));
        b.Cylinder(new Vector3(0f, -0.04f, 0f), 0.82f, 0.04f, 40, Color.Hex("#B8F34A"), Color.Hex("#5E8F1C"));
    }));

    /// <summary>
    /// Unlit, so the wall keeps its flat dark colour whatever lights the scene has.
    /// </summary>
    public static Material BackdropMaterial => ContentLibrary.Get("shop/backdrop-mat", () => new Material("shop-backdrop", Color.Hex("#15121F"))
    {
        Unlit = true,
    });

    private static Mesh Build(string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b.Build(name);
    }
}
