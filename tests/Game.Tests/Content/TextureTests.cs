/*
 * Checks generated textures by reading their pixels. For repeating ones, the step across the wrap
 * is compared with the largest step between neighbours inside the picture, once for columns and
 * once for rows. For icons, pixels are counted by alpha to show a solid shape with soft edges and
 * clear corners. ColumnDifference and RowDifference average the per-pixel colour distance from
 * Difference, so the seam and the inner steps are on the same scale.
 */
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Tests.Content;

public class TextureTests
{
    /// <summary>
    /// Each name needs its own arm in the switch below, except the hedge, which is drawn by the
    /// default arm.
    /// </summary>
    public static TheoryData<string> Tiling => new() { "asphalt", "road", "concrete", "grass", "soil", "dirt", "tiles", "water", "brick", "concrete wall", "hedge" };

    [Theory]
    [MemberData(nameof(Tiling))]
    public void Repeating_textures_have_no_seam(string name)
    {
        Texture t = name switch
        {
            "asphalt" => GroundTextures.Asphalt(),
            "road" => GroundTextures.Road(),
            "concrete" => GroundTextures.Concrete(),
            "grass" => GroundTextures.Grass(),
            "soil" => GroundTextures.Soil(),
            "dirt" => GroundTextures.DirtPath(),
            "tiles" => GroundTextures.ParkTiles(),
            "water" => GroundTextures.Water(),
            "brick" => WallTextures.Brick(),
            "concrete wall" => WallTextures.ConcreteWall(),
            _ => WallTextures.Hedge(),
        };
        Assert.True(t.Repeat);
        // Across the wrap (last column to first) the picture must change no more than between any two neighbouring columns.
        float inner = 0f;
        // Keeps the largest step, not the average, so a picture with hard lines of its own, such
        // as joints, sets a higher limit.
        for (int x = 0; x + 1 < t.Width; x++) inner = MathF.Max(inner, ColumnDifference(t, x, x + 1));
        float seamX = ColumnDifference(t, t.Width - 1, 0);
        // Allows 5 percent and a small constant on top: with a worst inner step of 0.1, the seam
        // may reach 0.106. The constant keeps a nearly flat picture from failing on rounding.
        Assert.True(seamX <= inner * 1.05f + 1e-3f, $"{name}: seam {seamX} vs worst neighbours {inner}");
        float innerY = 0f;
        for (int y = 0; y + 1 < t.Height; y++) innerY = MathF.Max(innerY, RowDifference(t, y, y + 1));
        Assert.True(RowDifference(t, t.Height - 1, 0) <= innerY * 1.05f + 1e-3f, $"{name}: vertical seam");
    }

    [Theory]
    [MemberData(nameof(IconKinds))]
    public void Icons_are_shapes_on_a_clear_ground(IconKind kind)
    {
        Texture t = Icons.Get(kind);
        Assert.Equal(Icons.Size, t.Width);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        Assert.Equal(0f, t.GetPixel(t.Width - 1, t.Height - 1).A);
        int opaque = 0, soft = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float a = t.GetPixel(x, y).A;
                if (a > 0.99f) opaque++;
                else if (a > 0.01f) soft++;
            }
        }
        // At least one pixel in forty must be solid. The division is between integers, so a 64 by
        // 64 icon gives 4096 / 40 = 102 and needs 103.
        Assert.True(opaque > t.Width * t.Height / 40, $"{kind}: only {opaque} solid pixels");
        // Partly transparent pixels are the sign of smoothed edges; a hard cut-out would have
        // none.
        Assert.True(soft > 0, $"{kind}: edges are not antialiased");
    }

    public static TheoryData<IconKind> IconKinds()
    {
        var data = new TheoryData<IconKind>();
        foreach (IconKind k in Enum.GetValues<IconKind>()) data.Add(k);
        return data;
    }

    [Fact]
    public void On_and_off_switch_icons_differ()
    {
        Assert.NotEqual(Icons.Draw(IconKind.SoundOn).Pixels, Icons.Draw(IconKind.SoundOff).Pixels);
        // Get must hand back the same texture for the same kind, while the line above calls Draw
        // directly to compare the pictures.
        Assert.Same(Icons.Get(IconKind.Star), Icons.Get(IconKind.Star));
    }

    private static float ColumnDifference(Texture t, int a, int b)
    {
        float sum = 0f;
        for (int y = 0; y < t.Height; y++) sum += Difference(t.GetPixel(a, y), t.GetPixel(b, y));
        return sum / t.Height;
    }

    private static float RowDifference(Texture t, int a, int b)
    {
        float sum = 0f;
        for (int x = 0; x < t.Width; x++) sum += Difference(t.GetPixel(x, a), t.GetPixel(x, b));
        return sum / t.Width;
    }

    /// <summary>
    /// Alpha is left out, so two pixels that differ only in transparency count as equal.
    /// </summary>
    private static float Difference(Color p, Color q) => MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
}
