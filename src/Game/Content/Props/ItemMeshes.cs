using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Pickups and effects: the diamond, the bullet, the fuel can's pieces and flat cards for decals.</summary>
public static class ItemMeshes
{
    /// <summary>A brilliant-cut gem about 0.7 tall, centred on the origin; facets alternate in tone so it sparkles as it turns.</summary>
    public static MeshBuilder Diamond()
    {
        var b = new MeshBuilder();
        Color[] tones = [Color.Hex("#5CE1FF"), Color.Hex("#B5F3FF"), Color.Hex("#2BB8E8"), Color.Hex("#8BEBFF")];
        using (b.At(new Vector3(0, -0.34f, 0)))
        {
            b.Lathe([new(0, 0), new(0.42f, 0.44f), new(0.44f, 0.5f), new(0.27f, 0.68f), new(0, 0.68f)], 8,
                (band, s) => band == 3 ? Color.Hex("#E4FBFF") : tones[(s + band) % tones.Length]);
        }
        return b;
    }

    /// <summary>A short capsule along +z, for the self-lit bullet.</summary>
    public static MeshBuilder Bullet()
    {
        var b = new MeshBuilder();
        using (b.At(Vector3.Zero, new Vector3(90f, 0, 0)))
        {
            b.Capsule(Vector3.Zero, 0.12f, 0.46f, 8, Color.White);
        }
        return b;
    }

    /// <summary>A flat square card on the ground (xz), 1 × 1, texture spanning it once: shadows, light pools, the shooting ring.</summary>
    public static MeshBuilder GroundCard(float lift = 0.03f)
    {
        var b = new MeshBuilder();
        var y = new Vector3(0, lift, 0);
        b.Quad(y + new Vector3(-0.5f, 0, -0.5f), y + new Vector3(0.5f, 0, -0.5f), y + new Vector3(0.5f, 0, 0.5f), y + new Vector3(-0.5f, 0, 0.5f),
            Color.White, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        return b;
    }

    /// <summary>A ground strip pointing along +z, <paramref name="length"/> long; u grows toward −z so a rising texture offset flows forward.</summary>
    public static MeshBuilder ArrowStrip(float length, float width = 1f)
    {
        var b = new MeshBuilder();
        float repeats = length / (width * 4f);
        float hw = width * 0.5f, y = 0.04f;
        b.Quad(new Vector3(-hw, y, 0), new Vector3(hw, y, 0), new Vector3(hw, y, length), new Vector3(-hw, y, length),
            Color.White, new Vector2(repeats, 1), new Vector2(repeats, 0), new Vector2(0, 0), new Vector2(0, 1));
        return b;
    }

    /// <summary>The fuel can as loose pieces, each about its own centre: "Body", "Cap", "Handle" and "Spout".</summary>
    public static IReadOnlyList<ModelPart> FuelCan()
    {
        Color red = Color.Hex("#E0302A"), dark = Color.Hex("#2B2B33"), yellow = Color.Hex("#FFD23F");
        var body = new MeshBuilder();
        body.Box(Vector3.Zero, new Vector3(0.5f, 0.62f, 0.26f), red, 0.05f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float tilt in (ReadOnlySpan<float>)[-32f, 32f])
            {
                using (body.At(new Vector3(0, 0, side * 0.13f), new Vector3(0, 0, tilt)))
                {
                    body.Box(Vector3.Zero, new Vector3(0.05f, 0.62f, 0.02f), Shade.Dark(red, 0.18f));
                }
            }
        }
        body.Box(new Vector3(0, 0.05f, -0.135f), new Vector3(0.2f, 0.2f, 0.02f), yellow, 0.02f);
        body.Prism([new(0, 0.13f), new(-0.05f, 0.0f), new(0.0f, 0.02f), new(-0.02f, -0.05f), new(0.05f, 0.05f), new(0.0f, 0.03f)], 0.03f, dark);
        var cap = new MeshBuilder();
        cap.Cylinder(new Vector3(0, -0.04f, 0), 0.06f, 0.08f, 8, yellow);
        var handle = new MeshBuilder();
        handle.Box(new Vector3(0, 0.06f, 0), new Vector3(0.3f, 0.05f, 0.08f), dark, 0.02f);
        foreach (float x in (ReadOnlySpan<float>)[-0.13f, 0.13f]) handle.Box(new Vector3(x, 0, 0), new Vector3(0.05f, 0.1f, 0.07f), dark, 0.01f);
        var spout = new MeshBuilder();
        using (spout.At(Vector3.Zero, new Vector3(0, 0, -35f)))
        {
            spout.Cylinder(new Vector3(0, -0.08f, 0), 0.035f, 0.2f, 6, Color.Hex("#9AA0AA"));
        }
        return
        [
            new ModelPart("Body", new Vector3(0, 0.31f, 0), Vector3.Zero, body),
            new ModelPart("Cap", new Vector3(-0.17f, 0.66f, 0), Vector3.Zero, cap),
            new ModelPart("Handle", new Vector3(0.05f, 0.64f, 0), Vector3.Zero, handle),
            new ModelPart("Spout", new Vector3(0.22f, 0.68f, 0), Vector3.Zero, spout),
        ];
    }
}
