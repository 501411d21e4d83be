using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ContentProps = ZombieKnockback.Game.Content.Props;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>The level props' shared meshes, material and collider sizes, taken from the content catalogue.</summary>
public static class PropMeshes
{
    private static readonly ContentProps.PropKind[] Map = Enum.GetValues<PropKind>()
        .Select(k => Enum.Parse<ContentProps.PropKind>(k.ToString())).ToArray();

    /// <summary>The vertex-coloured material every prop draws with, so props of one kind batch together.</summary>
    public static Material Painted => Materials.VertexLit;

    public static ContentProps.PropKind ContentKind(PropKind kind) => Map[(int)kind];

    /// <summary>The prop's mesh (for wrecks and fuel cans, their main piece).</summary>
    public static Mesh Get(PropKind kind, int variant = 0) => kind switch
    {
        PropKind.WreckedCar or PropKind.FuelCan => ContentProps.PropMeshes.Pieces(ContentKind(kind), variant)[0].Mesh,
        _ => ContentProps.PropMeshes.Get(ContentKind(kind), variant),
    };

    public static ContentProps.PropInfo Info(PropKind kind) => ContentProps.PropCatalog.Info(ContentKind(kind));

    /// <summary>Footprint (x, z) and height of the solid part of a prop, for its collider; zero size means walk-through.</summary>
    public static Vector3 SolidSize(PropKind kind) => Info(kind) is { Solid: true } info ? info.ColliderSize : Vector3.Zero;
}
