using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>The cached single meshes of the prop kinds, one per kind and look variant.</summary>
public static class PropMeshes
{
    // Every kind's keys, made once: props are placed by the hundred, and zombies wear them by the thousand.
    private static readonly string[][] Keys = Array.ConvertAll(Enum.GetValues<PropKind>(),
        kind => Enumerable.Range(0, PropCatalog.Info(kind).Variants).Select(v => $"prop/{kind}/{v}").ToArray());

    /// <summary>The vertex-coloured material every prop draws with, so props of one kind batch together.</summary>
    public static Material Painted => Materials.VertexLit;

    /// <summary>The prop's mesh; for a prop that comes apart (a wreck, a fuel can), its main piece.</summary>
    public static Mesh Get(PropKind kind, int variant = 0)
    {
        if (kind is PropKind.WreckedCar or PropKind.FuelCan) return Pieces(kind, variant)[0].Mesh;
        int v = Math.Abs(variant) % PropCatalog.Info(kind).Variants;
        return ContentLibrary.Get(Keys[(int)kind][v], static p => Make(p.Kind, p.V).Build($"prop-{p.Kind.ToString().ToLowerInvariant()}-{p.V}"), (Kind: kind, V: v));
    }

    /// <summary>The loose pieces of a prop that comes apart (wrecks, fuel cans), built once per look.</summary>
    public static IReadOnlyList<PieceMesh> Pieces(PropKind kind, int variant = 0)
    {
        int v = Math.Abs(variant) % PropCatalog.Info(kind).Variants;
        return ContentLibrary.Get<IReadOnlyList<PieceMesh>>($"prop/{kind}/{v}/pieces", () =>
        {
            IReadOnlyList<ModelPart> parts = kind switch
            {
                PropKind.WreckedCar => VehicleMeshes.Wreck(v),
                PropKind.FuelCan => ItemMeshes.FuelCan(),
                _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This prop is one mesh; use Get."),
            };
            string stem = $"prop-{kind.ToString().ToLowerInvariant()}-{v}-";
            return parts.Select(p => new PieceMesh(p.Name, p.Position, p.Euler, p.Mesh.Build(stem + p.Name.ToLowerInvariant()))).ToArray();
        });
    }

    private static MeshBuilder Make(PropKind kind, int v) => kind switch
    {
        PropKind.ParkedCar => VehicleMeshes.Parked(v),
        PropKind.House => BuildingMeshes.House(v),
        PropKind.Tree => NatureMeshes.Tree(v),
        PropKind.PineTree => NatureMeshes.Pine(),
        PropKind.DeadTree => NatureMeshes.DeadTree(v),
        PropKind.Bush => NatureMeshes.Bush(v),
        PropKind.Rock => NatureMeshes.Rock(v),
        PropKind.Hedge => NatureMeshes.Hedge(),
        PropKind.Gravestone => GraveyardMeshes.Gravestone(v),
        PropKind.Cross => GraveyardMeshes.Cross(v),
        PropKind.Crypt => GraveyardMeshes.Crypt(),
        PropKind.Pumpkin => NatureMeshes.Pumpkin(),
        PropKind.Fence => StreetMeshes.Fence(),
        PropKind.StreetLamp => StreetMeshes.Lamp(),
        PropKind.Bench => StreetMeshes.Bench(),
        PropKind.Barrel => StreetMeshes.Barrel(v),
        PropKind.Crate => StreetMeshes.Crate(),
        PropKind.TrafficCone => StreetMeshes.Cone(),
        PropKind.Barrier => StreetMeshes.Barrier(),
        PropKind.Hydrant => StreetMeshes.Hydrant(),
        PropKind.Mailbox => StreetMeshes.Mailbox(),
        PropKind.Dumpster => StreetMeshes.Dumpster(),
        PropKind.Fountain => BuildingMeshes.Fountain(),
        PropKind.Pond => BuildingMeshes.PondRim(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This prop is built from pieces; use Props.Build."),
    };
}
