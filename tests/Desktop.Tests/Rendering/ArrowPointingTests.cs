using System.Globalization;
using System.Numerics;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Rendering;

/// <summary>
/// The off-screen arrows judged as a player sees them, from the window's pixels: eight zombies stand
/// out of view, one in each of the eight screen directions round the player (45 degrees apart, the
/// first to the right), and every arrow drawn must sit on its zombie's side and point its way.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ArrowPointingTests
{
    private const float Tolerance = 15f;

    [Theory]
    [InlineData("arrows", 1280, 720)]
    [InlineData("arrows", 720, 1280)]
    [InlineData("arrows-first-person", 1280, 720)]
    [InlineData("arrows-first-person", 720, 1280)]
    public void Each_arrow_points_toward_its_zombie(string demo, int width, int height)
    {
        string dir = GameProcess.NewTempDir();
        string shot = Path.Combine(dir, "arrows.png");
        string size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

        GameProcess.Result r = GameProcess.Run(
            ["--demo", demo, "--size", size, "--frames", "20", "--screenshot", shot, "--data-dir", dir, "--no-audio"], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        PngImage png = PngImage.Load(shot);
        // The arrows are the only red on a grey-green ground and sky.
        List<PictureBlob> arrows = PictureBlob.Find(png, (red, green, blue) => red > 170 && red - green > 100 && red - blue > 110, minSize: 40);
        Assert.Equal(8, arrows.Count);
        var centre = new Vector2(png.Width * 0.5f, png.Height * 0.5f);
        var sides = new HashSet<int>();
        foreach (PictureBlob arrow in arrows)
        {
            // Which zombie an arrow stands for: the one whose direction is nearest the arrow's side of the screen.
            Vector2 side = arrow.Centre - centre;
            int zombie = (int)MathF.Round(Degrees(side) / 45f) % 8;
            sides.Add(zombie);
            float off = Difference(Degrees(arrow.Pointing()), zombie * 45f);
            Assert.True(off <= Tolerance, $"the arrow at {arrow.Centre} for the zombie at {zombie * 45} degrees points {Degrees(arrow.Pointing()):0} degrees");
        }
        Assert.Equal(8, sides.Count);
    }

    private static float Degrees(Vector2 v) => (MathF.Atan2(v.Y, v.X) * 180f / MathF.PI + 360f) % 360f;

    private static float Difference(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
