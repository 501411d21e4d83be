/*
 * Builds car geometry from coloured boxes and cylinders, with y = 0 at ground level. Parked and
 * Wreck share the Chassis, Door and Wheel helpers but assemble them differently: Parked moves each
 * helper's result into place and merges everything into one builder, while Wreck leaves panels and
 * wheels centred on the origin and hands their positions to separate ModelPart entries. A change
 * to a helper therefore shows in both kinds of car.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>
/// Cars, 4.2 units long with the bonnet toward +z. A wreck comes apart: its chassis and its
/// loose panels and wheels are separate pieces, each modelled about its own centre.
/// </summary>
public static class VehicleMeshes
{
    /// <summary>
    /// Doubles as the height of the wheel centres in WheelSpots, so a wheel of any radius still
    /// touches y = 0.
    /// </summary>
    public const float WheelRadius = 0.38f;

    private static readonly Color[] Paint = [Color.Hex("#E84545"), Color.Hex("#3D8BFF"), Color.Hex("#F5C542"), Color.Hex("#F2F2EE")];
    private static readonly Color[] Faded = [Color.Hex("#A3543E"), Color.Hex("#5E8C8A"), Color.Hex("#B49A5A")];
    private static readonly Color Rust = Color.Hex("#7A4A2A");
    private static readonly Color Tyre = Color.Hex("#26262C");

    /// <summary>
    /// Front left, front right, rear left, rear right, with left at -x. Wreck pairs these by index
    /// with its wheel names, so both orders must change together.
    /// </summary>
    private static readonly Vector3[] WheelSpots = [new(-0.86f, WheelRadius, 1.35f), new(0.86f, WheelRadius, 1.35f), new(-0.86f, WheelRadius, -1.35f), new(0.86f, WheelRadius, -1.35f)];

    public static MeshBuilder Parked(int variant)
    {
        // The remainder wraps any larger variant round the palette: 5 % 4 = 1 picks the second
        // paint. A negative variant gives the same colour as its positive twin.
        Color paint = Paint[Math.Abs(variant) % Paint.Length];
        var b = new MeshBuilder();
        Chassis(b, paint, Color.Hex("#2C3E5A"), wrecked: false);
        // The chassis top is at 0.62 + 0.275 = 0.895 and this panel's underside at 0.89, so the
        // two overlap slightly and leave no gap.
        b.Box(new Vector3(0, 0.93f, 1.35f), new Vector3(1.8f, 0.08f, 1.35f), paint, 0.03f);
        b.Box(new Vector3(0, 0.93f, -1.75f), new Vector3(1.8f, 0.08f, 0.7f), paint, 0.03f);
        // Half the chassis width is 0.95 and half a door's thickness 0.035, so 0.985 sets the
        // door's inner face flush against the side.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) b.Append(Door(paint, side).MoveTo(new Vector3(side * 0.985f, 0.72f, -0.15f)));
        foreach (Vector3 spot in WheelSpots) b.Append(Wheel(Color.Hex("#C9CED6")).MoveTo(spot));
        return b;
    }

    /// <summary>The pieces of a wreck: "Body" (chassis and cabin), "Hood", "Trunk", "DoorL", "DoorR" and four wheels.</summary>
    public static IReadOnlyList<ModelPart> Wreck(int variant)
    {
        Color paint = Faded[Math.Abs(variant) % Faded.Length];
        var body = new MeshBuilder();
        Chassis(body, paint, Color.Hex("#4A5568"), wrecked: true);
        var hood = new MeshBuilder();
        hood.Box(Vector3.Zero, new Vector3(1.8f, 0.08f, 1.35f), paint, 0.03f);
        // The patch spans y 0.035 to 0.055 while the panel's top is at 0.04, so the rust stands
        // just proud of the paint.
        hood.Box(new Vector3(0.4f, 0.045f, 0.2f), new Vector3(0.5f, 0.02f, 0.4f), Rust, 0.01f);
        var trunk = new MeshBuilder();
        trunk.Box(Vector3.Zero, new Vector3(1.8f, 0.08f, 0.7f), paint, 0.03f);
        // Positions repeat those in Parked, except that the hood sits 0.03 higher. The body stays
        // at zero because Chassis already works in whole-car coordinates.
        var parts = new List<ModelPart>
        {
            new("Body", Vector3.Zero, Vector3.Zero, body),
            new("Hood", new Vector3(0, 0.96f, 1.35f), new Vector3(-7f, 4f, 0), hood),
            new("Trunk", new Vector3(0, 0.93f, -1.75f), new Vector3(3f, 0, 0), trunk),
            new("DoorL", new Vector3(-0.985f, 0.72f, -0.15f), new Vector3(0, -4f, 0), Door(paint, -1f)),
            new("DoorR", new Vector3(0.985f, 0.72f, -0.15f), Vector3.Zero, Door(paint, 1f)),
        };
        string[] wheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
        for (int i = 0; i < 4; i++) parts.Add(new ModelPart(wheelNames[i], WheelSpots[i], Vector3.Zero, Wheel(Color.Hex("#8A8F98"))));
        return parts;
    }

    private static void Chassis(MeshBuilder b, Color paint, Color glass, bool wrecked)
    {
        b.Box(new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.55f, 4.2f), paint, 0.12f);
        b.Box(new Vector3(0, 1.2f, -0.25f), new Vector3(1.66f, 0.62f, 2.1f), paint, 0.14f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The cabin side is at x = 0.83 and the glass reaches 0.845, which keeps it visible
            // outside the painted box.
            b.Box(new Vector3(side * 0.835f, 1.23f, -0.25f), new Vector3(0.02f, 0.42f, 1.8f), glass, 0.01f);
            b.Box(new Vector3(side * 0.65f, 0.74f, 2.1f), new Vector3(0.32f, 0.14f, 0.04f), wrecked ? Color.Hex("#8A8A80") : Color.Hex("#FFF6C8"), 0.02f);
            b.Box(new Vector3(side * 0.7f, 0.74f, -2.1f), new Vector3(0.26f, 0.14f, 0.04f), Color.Hex("#D83A3A"), 0.02f);
        }
        b.Box(new Vector3(0, 1.23f, 0.8f), new Vector3(1.5f, 0.45f, 0.02f), glass, 0.01f);
        b.Box(new Vector3(0, 1.23f, -1.3f), new Vector3(1.5f, 0.42f, 0.02f), glass, 0.01f);
        Color trim = Color.Hex("#9AA0AA");
        b.Box(new Vector3(0, 0.44f, 2.12f), new Vector3(1.94f, 0.18f, 0.14f), trim, 0.05f);
        b.Box(new Vector3(0, 0.44f, -2.12f), new Vector3(1.94f, 0.18f, 0.14f), trim, 0.05f);
        // Everything below is damage added on top of the shared shape, so a part that both cars
        // need must go above this return.
        if (!wrecked) return;
        b.Box(new Vector3(0.2f, 1.23f, 0.81f), new Vector3(0.04f, 0.4f, 0.03f), Color.Hex("#DDE3EA"));
        // Set 0.001 further forward than the upright crack, so that their front faces don't share
        // a plane and flicker where they cross.
        b.Box(new Vector3(0.1f, 1.3f, 0.811f), new Vector3(0.5f, 0.03f, 0.03f), Color.Hex("#DDE3EA"));
        b.Box(new Vector3(-0.96f, 0.55f, 1.3f), new Vector3(0.02f, 0.25f, 0.6f), Rust, 0.02f);
        b.Box(new Vector3(0.5f, 1.52f, -0.6f), new Vector3(0.6f, 0.02f, 0.5f), Rust, 0.01f);
        b.Box(new Vector3(0, 0.95f, 0.55f), new Vector3(1.2f, 0.1f, 0.6f), Color.Hex("#3A3A40"), 0.03f);
    }

    private static MeshBuilder Door(Color paint, float side)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.07f, 0.5f, 1.1f), paint, 0.02f);
        // Multiplying by side puts the handle on the outer face; side must be -1 for the left door
        // and 1 for the right.
        b.Box(new Vector3(side * 0.04f, 0.1f, -0.3f), new Vector3(0.03f, 0.05f, 0.18f), Color.Hex("#C9CED6"), 0.01f);
        return b;
    }

    private static MeshBuilder Wheel(Color hub)
    {
        var b = new MeshBuilder();
        // The cylinder is built along y, and this quarter turn about z lays its axle along x.
        // Starting it at -0.15 with a height of 0.3 keeps the wheel centred on its origin.
        using (b.At(Vector3.Zero, new Vector3(0, 0, 90f)))
        {
            b.Cylinder(new Vector3(0, -0.15f, 0), WheelRadius, 0.3f, 12, Tyre, hub);
        }
        return b;
    }
}
