using System.Globalization;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Rendering;

/// <summary>
/// Scenery that hides the player from every height, judged from the window's pixels (the see-through
/// demo): a white crown over a blue player, yellow sparks over the crown, and a red post reaching into
/// the follow camera's keep-out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SeeThroughTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_crown_opens_round_the_player_and_the_post_near_the_lens_fades_without_speckles(int width, int height)
    {
        string dir = GameProcess.NewTempDir();
        string shot = Path.Combine(dir, "see-through.png");
        string size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

        GameProcess.Result r = GameProcess.Run(
            ["--demo", "see-through", "--size", size, "--frames", "20", "--screenshot", shot, "--data-dir", dir, "--no-audio"], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        PngImage png = PngImage.Load(shot);
        int cx = png.Width / 2, cy = png.Height / 2;
        // The camera looks down on the player through the crown: the player's blue shows at the centre...
        var centre = png[cx, cy];
        Assert.True(centre.B - centre.R > 40, $"the centre of the view is {centre}, not the player's blue through the crown");
        // ...while the crown stays solid away from the player (2.5 units out, on the crown's level).
        int off = (int)(Math.Min(png.Width, png.Height) * 0.24f);
        foreach ((int x, int y) in new[] { (cx - off, cy), (cx, cy - off), (cx, cy + off) })
        {
            var crown = png[x, y];
            Assert.True(crown.R > 110 && Math.Abs(crown.R - crown.B) < 20 && Math.Abs(crown.G - crown.B) < 20, $"the crown at ({x}, {y}) is {crown}, not solid");
        }
        // The sparks over the crown, nearer the lens than it, are drawn over it, not under.
        Assert.NotEmpty(PictureBlob.Find(png, (red, green, blue) => red > 200 && green > 160 && blue < 90, minSize: 20));
        Assert.True(Speckles(png) < 10, $"{Speckles(png)} lone pixels stand out from all four neighbours: the near-lens fade is dithered");
    }

    /// <summary>
    /// Lone pixels: ones whose four neighbours agree with each other while the pixel stands apart from
    /// them all. A screen-door dither leaves them by the hundred; smooth shading and softened edges (whose
    /// neighbours differ across the edge) never do.
    /// </summary>
    private static int Speckles(PngImage png)
    {
        int count = 0;
        for (int y = 1; y < png.Height - 1; y++)
        {
            for (int x = 1; x < png.Width - 1; x++)
            {
                bool apart = Difference(png, x, y, x - 1, y) > 60 && Difference(png, x, y, x + 1, y) > 60
                    && Difference(png, x, y, x, y - 1) > 60 && Difference(png, x, y, x, y + 1) > 60;
                bool around = Difference(png, x - 1, y, x + 1, y) <= 30 && Difference(png, x - 1, y, x, y - 1) <= 30
                    && Difference(png, x - 1, y, x, y + 1) <= 30;
                if (apart && around) count++;
            }
        }
        return count;
    }

    private static int Difference(PngImage png, int x, int y, int otherX, int otherY)
    {
        var a = png[x, y];
        var b = png[otherX, otherY];
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }
}
