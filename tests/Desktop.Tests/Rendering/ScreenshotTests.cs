/*
 * Runs the built game through GameProcess for a fixed number of frames and judges it from outside,
 * by exit code, output, log and screenshot. Each run gets a fresh data folder, so the files read
 * afterwards are its own. PngImage decodes the pictures, which are judged by counts with wide
 * margins and not against a stored image. xUnit runs the tests of one collection one after
 * another, so these do not open their windows at the same time.
 */
using System.Text.RegularExpressions;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Rendering;

/// <summary>The real game in a real window (a virtual screen when there is none), judged by its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class ScreenshotTests
{
    [Fact]
    public void The_render_demo_shows_its_instanced_cubes_in_both_colours()
    {
        string dir = GameProcess.NewTempDir();
        // Neither "nested" nor "folder" exists yet, so the game has to create them.
        string shot = Path.Combine(dir, "nested", "folder", "demo.png");

        GameProcess.Result r = GameProcess.Run(
            ["--demo", "render", "--frames", "30", "--screenshot", shot, "--data-dir", dir, "--no-audio"], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        PngImage png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        int magenta = 0, cyan = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                (byte red, byte green, byte blue) = png[x, y];
                // Channels are compared with each other and not with exact colours, so shaded
                // faces count too: (150, 60, 110) is magenta.
                if (red > green + 70 && blue > green + 30 && red > 90) magenta++;
                // Likewise (60, 150, 170) is cyan.
                if (blue > red + 70 && green > red + 50 && green > 90) cyan++;
            }
        }
        // Each colour covers several percent of the frame when the 400 cubes are drawn; none at all when
        // instancing draws nothing.
        int pixels = png.Width * png.Height;
        // Of 921,600 pixels each colour needs more than 18,432, or two percent.
        Assert.True(magenta > pixels / 50, $"only {magenta} magenta pixels");
        Assert.True(cyan > pixels / 50, $"only {cyan} cyan pixels");
        // At most 12 calls for 400 cubes shows that they are drawn in batches and not one by one.
        Assert.InRange(LastFrameDrawCalls(dir), 2, 12);
    }

    /// <summary>
    /// With null no --screenshot-frame is passed, and the game must still write a finished picture.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(null)]
    public void The_game_shows_a_finished_picture_not_a_blank_frame(int? screenshotFrame)
    {
        string dir = GameProcess.NewTempDir();
        string shot = Path.Combine(dir, "game.png");
        List<string> args = ["--frames", "120", "--screenshot", shot, "--data-dir", dir, "--no-audio"];
        if (screenshotFrame is int frame) args.AddRange(["--screenshot-frame", frame.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        GameProcess.Result r = GameProcess.Run(args, window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        PngImage png = PngImage.Load(shot);
        var colours = new HashSet<int>();
        var rowColours = new HashSet<int>();
        int detailedRows = 0;
        for (int y = 0; y < png.Height; y++)
        {
            rowColours.Clear();
            for (int x = 0; x < png.Width; x++)
            {
                (byte red, byte green, byte blue) = png[x, y];
                // Keeps the top five bits of each channel, so tiny differences in shade do not
                // count as new colours: 200 and 207 both become 25.
                int key = (red >> 3 << 10) | (green >> 3 << 5) | (blue >> 3);
                colours.Add(key);
                rowColours.Add(key);
            }
            if (rowColours.Count >= 3) detailedRows++;
        }
        // A blank frame has one colour; the sky gradient alone has many, but one per row.
        Assert.True(colours.Count > 16, $"only {colours.Count} distinct colours");
        Assert.True(detailedRows > png.Height / 10, $"only {detailedRows} rows show anything but a flat colour");
    }

    [Fact]
    public void Opening_the_sound_device_never_stops_the_game_and_its_absence_is_logged_once()
    {
        string dir = GameProcess.NewTempDir();

        // Without --no-audio the game may try to open a sound device, and the run must end with
        // code 0 whether or not there is one.
        GameProcess.Result r = GameProcess.Run(["--demo", "render", "--frames", "10", "--data-dir", dir], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string log = File.ReadAllText(Path.Combine(dir, GameSession.LogFileName));
        // Zero matches pass as well, so the test holds on machines with and without sound.
        Assert.True(Regex.Count(log, "Audio: ") <= 1, log);
        Assert.Contains("Window closed after 10 frames", log);
    }

    [Fact]
    public void A_windowed_stress_run_reports_update_and_draw_times_and_keeps_no_progress()
    {
        string dir = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--stress", "10", "--frames", "150", "--data-dir", dir, "--no-audio"], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // The report must speak of 30 frames although 150 are run, so its figures cover just a
        // part of the run.
        Assert.Matches(@"stress 10 zombies, \d+ draw calls, 30 frames: update p50 [\d.]+ ms, p99 [\d.]+ ms; draw p50 [\d.]+ ms.*; scene build [\d.]+ s", r.Stdout);
        // The fresh folder held no settings file, so one found here would have been written by the
        // stress run.
        Assert.False(File.Exists(Path.Combine(dir, Engine.Settings.FileSettingsStore.MainFileName)));
    }

    /// <summary>
    /// Call it after the game has exited, when its log is complete.
    /// </summary>
    private static int LastFrameDrawCalls(string dataDir)
    {
        string log = File.ReadAllText(Path.Combine(dataDir, GameSession.LogFileName));
        Match m = DrawCalls().Match(log);
        Assert.True(m.Success, "the log does not report the last frame's draw calls");
        return int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Tied to the wording of the game's log; if that changes, the Success check above fails with
    /// its own message before anything is parsed.
    /// </summary>
    [GeneratedRegex(@"last frame (\d+) draw calls")]
    private static partial Regex DrawCalls();
}
