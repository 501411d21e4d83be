/*
 * Checks the geometry made in code for characters, guns, props and items. AllMeshes gathers the
 * meshes under readable names; MeshNames turns those names into one test case each, and the case
 * looks its mesh up again by name. Two more tests measure whole models: props against the collider
 * size in PropCatalog, and player skins against the height in RigShape. ModelBounds hides the
 * difference between props that are one mesh and those put together from parts.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Props;

namespace ZombieKnockback.Game.Tests.Content;

public class ContentMeshTests
{
    /// <summary>
    /// Only names are handed to the cases, so AllMeshes must give the same names on every call or
    /// the lookup throws.
    /// </summary>
    public static TheoryData<string> MeshNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in AllMeshes().Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Mesh_is_well_formed(string name)
    {
        Mesh mesh = AllMeshes()[name];
        // Needed first, because the checks over all indices below would pass on an empty mesh.
        Assert.NotEmpty(mesh.Indices);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{name}: vertex {v}"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Colors, c => Assert.True(c.A > 0.99f, $"{name}: a see-through vertex colour on an opaque model"));
        int degenerate = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // The cross product's length is twice the triangle's area. Legs of 0.001 at a right
            // angle give 1e-6 and pass; corners that coincide or lie on a line give about 0 and
            // are counted.
            if (Vector3.Cross(b - a, c - a).Length() < 1e-9f) degenerate++;
        }
        Assert.Equal(0, degenerate);
    }

    [Theory]
    [MemberData(nameof(PropKinds))]
    public void Prop_models_stand_on_the_ground_and_fit_their_collider(PropKind kind)
    {
        PropInfo info = PropCatalog.Info(kind);
        Bounds box = ModelBounds(kind);
        // Rocks and bushes may sink a little into the ground; nothing floats above it.
        Assert.InRange(box.Min.Y, -0.25f, 0.1f);
        Vector3 size = box.Size;
        // The collider may keep to a trunk or a basin under an overhang, but never outgrows the model.
        Assert.InRange(info.ColliderSize.X, size.X * 0.25f, size.X * 1.25f + 0.1f);
        Assert.InRange(info.ColliderSize.Z, size.Z * 0.25f, size.Z * 1.25f + 0.1f);
        // For a model 2 high, the collider may be 0.8 to 2.6 high. The added 0.1 matters for flat
        // models, where a quarter of the size is next to nothing.
        Assert.InRange(info.ColliderSize.Y, size.Y * 0.4f, size.Y * 1.25f + 0.1f);
    }

    public static TheoryData<PropKind> PropKinds()
    {
        var data = new TheoryData<PropKind>();
        // Taken from the enum, so a new kind is tested without being added here.
        foreach (PropKind k in Enum.GetValues<PropKind>()) data.Add(k);
        return data;
    }

    [Theory]
    [InlineData(CharacterVariant.Runner)]
    [InlineData(CharacterVariant.Bruiser)]
    public void Every_skin_stands_about_two_units_tall(CharacterVariant variant)
    {
        RigShape shape = RigShape.For(variant);
        Assert.InRange(shape.Height, 1.8f, 2.3f);
        // Skin slots count from 1, so the last one is Count itself.
        for (int slot = 1; slot <= SkinCatalog.Count; slot++)
        {
            RigMeshes m = CharacterFactory.PlayerMeshes(slot, variant);
            // Feet on the ground: the legs hang from the hip joint to y = −hip height.
            Assert.Equal(-shape.HipHeight, m.LegL.Bounds.Min.Y, 2);
            // The head mesh is measured from its own joint, so the hip height and the neck's
            // height above the hip are added to get its top above the ground. A skin may rise 0.9
            // above the shape's height but fall only 0.05 short of it.
            Assert.InRange(m.Head.Bounds.Max.Y + shape.HipHeight + shape.NeckY, shape.Height - 0.05f, shape.Height + 0.9f);
        }
    }

    private static Bounds ModelBounds(PropKind kind)
    {
        if (kind == PropKind.WreckedCar) return PieceBounds(VehicleMeshes.Wreck(0));
        if (kind == PropKind.FuelCan) return PieceBounds(ItemMeshes.FuelCan());
        return PropMeshes.Get(kind).Bounds;
    }

    /// <summary>
    /// Joins the parts' boxes into one, each shifted by its part's position: a box from 0 to 1
    /// placed at 2 counts as 2 to 3. The first part starts the box, and an empty list throws at the
    /// end.
    /// </summary>
    private static Bounds PieceBounds(IReadOnlyList<ModelPart> parts)
    {
        Bounds? all = null;
        foreach (ModelPart p in parts)
        {
            Bounds b = p.Mesh.Build(p.Name).Bounds;
            var moved = new Bounds(b.Min + p.Position, b.Max + p.Position);
            all = all?.Encapsulate(moved) ?? moved;
        }
        return all!.Value;
    }

    private static Dictionary<string, Mesh> AllMeshes()
    {
        // Setting an existing name replaces its mesh without a word, so each name must be unique
        // or a mesh goes unchecked.
        var all = new Dictionary<string, Mesh>();
        foreach (CharacterVariant v in Enum.GetValues<CharacterVariant>())
        {
            for (int slot = 1; slot <= SkinCatalog.Count; slot++) AddRig(all, $"skin {slot} {v}", CharacterFactory.PlayerMeshes(slot, v));
        }
        foreach (ZombieLook look in ZombieLooks.All) AddRig(all, $"zombie {look}", CharacterFactory.ZombieMeshes(look));
        all["blaster"] = CharacterFactory.GunMesh(GunKind.Blaster);
        all["rifle"] = CharacterFactory.GunMesh(GunKind.Rifle);
        foreach (PropKind kind in Enum.GetValues<PropKind>())
        {
            // These two are built from parts, which are added one by one below.
            if (kind is PropKind.WreckedCar or PropKind.FuelCan) continue;
            // Each variant is its own mesh and so gets its own case, numbered from 0.
            for (int v = 0; v < PropCatalog.Info(kind).Variants; v++) all[$"{kind} {v}"] = PropMeshes.Get(kind, v);
        }
        foreach (ModelPart p in VehicleMeshes.Wreck(1)) all[$"wreck {p.Name}"] = p.Mesh.Build(p.Name);
        foreach (ModelPart p in ItemMeshes.FuelCan()) all[$"fuel can {p.Name}"] = p.Mesh.Build(p.Name);
        all["diamond"] = Items.Diamond;
        all["bullet"] = Items.Bullet;
        all["shoot ring"] = Items.ShootRing;
        all["arrow strip"] = Items.ArrowStrip(8f);
        return all;
    }

    private static void AddRig(Dictionary<string, Mesh> all, string name, RigMeshes m)
    {
        all[name + " body"] = m.Body;
        all[name + " head"] = m.Head;
        all[name + " arm L"] = m.ArmL;
        all[name + " arm R"] = m.ArmR;
        all[name + " leg"] = m.LegL;
    }
}
