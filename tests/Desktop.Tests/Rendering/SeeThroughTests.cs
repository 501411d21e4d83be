using System.Globalization;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Rendering;

/// <summary>
/// Scenery that hides the player from every height, judged from the window's pixels (the see-through
/// demo): a white crown over a blue player and a red post reaching into the follow camera's keep-out.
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
        Assert.True(Speckles(png) < 10, $"{Speckles(png)} lone pixels stand out from all four neighbours: the near-lens fade is dithered");
    }

    /// <summary>Pixels whose colour stands apart from all four neighbours: what a screen-door dither leaves, and smooth shading never does.</summary>
    private static int Speckles(PngImage png)
    {
        int count = 0;
        for (int y = 1; y < png.Height - 1; y++)
        {
            for (int x = 1; x < png.Width - 1; x++)
            {
                if (Apart(png, x, y, x - 1, y) && Apart(png, x, y, x + 1, y) && Apart(png, x, y, x, y - 1) && Apart(png, x, y, x, y + 1)) count++;
            }
        }
        return count;
    }

    private static bool Apart(PngImage png, int x, int y, int nx, int ny)
    {
        var a = png[x, y];
        var b = png[nx, ny];
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;
    }
}
