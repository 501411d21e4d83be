/*
 * Checks the font set's two choices, which raster size a text is drawn from and which folder the
 * fonts are loaded from, and that the font files are in the game's build output. The last check
 * needs the game built, since GameDll throws otherwise.
 */
using ZombieKnockback.Desktop.Ui;

namespace ZombieKnockback.Desktop.Tests.Ui;

public sealed class FontSetTests
{
    /// <summary>
    /// Just over a size moves up to the next, so 14.01 takes 20; above the largest, 500 stays at
    /// 160.
    /// </summary>
    [Theory]
    [InlineData(1f, 14)]
    [InlineData(14f, 14)]
    [InlineData(14.01f, 20)]
    [InlineData(32f, 40)]
    [InlineData(100f, 112)]
    [InlineData(500f, 160)]
    public void Draws_from_the_smallest_raster_at_least_as_large_as_the_text(float pixels, int raster) =>
        Assert.Equal(raster, FontSet.Sizes[FontSet.PickSize(pixels)]);

    [Fact]
    public void The_typeface_and_its_licence_ship_beside_the_game()
    {
        string fonts = Path.Combine(Path.GetDirectoryName(Support.GameProcess.GameDll)!, "Assets", "Fonts");

        foreach (string file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "LICENSE-DejaVu.txt" })
            Assert.True(File.Exists(Path.Combine(fonts, file)), $"{file} is missing from {fonts}");
    }

    /// <summary>
    /// The folder beside the code wins when both exist, and is also the answer when neither does.
    /// </summary>
    [Theory]
    [InlineData(false, false, "beside")]
    [InlineData(true, false, "beside")]
    [InlineData(false, true, "bundle")]
    [InlineData(true, true, "beside")]
    public void The_fonts_are_found_beside_the_game_or_in_a_macos_bundles_resources(bool beside, bool bundled, string expected)
    {
        string app = Path.Combine(Support.GameProcess.NewTempDir(), "Zombie Knockback.app", "Contents");
        // The code folder and Resources are siblings under Contents, so the bundle's fonts are
        // reached through the code folder's parent.
        string code = Path.Combine(app, "MacOS");
        Directory.CreateDirectory(code);
        string besideFonts = Path.Combine(code, "Assets", "Fonts");
        string bundleFonts = Path.Combine(app, "Resources", "Assets", "Fonts");
        if (beside) Directory.CreateDirectory(besideFonts);
        if (bundled) Directory.CreateDirectory(bundleFonts);

        Assert.Equal(expected == "beside" ? besideFonts : bundleFonts, FontSet.FontDirectory(code));
    }
}
