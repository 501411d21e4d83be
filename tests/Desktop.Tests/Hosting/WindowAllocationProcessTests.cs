using System.Globalization;
using System.Text.RegularExpressions;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>
/// A horde chasing a circling player in a real window, drawn every frame (meshes, particles, the HUD)
/// with the interface painted over it: once its first frames are past, the turns allocate nothing
/// frame after frame. What is left are a few one-offs of its first frames (the first bullet out of
/// the stock), well under a small object a frame over the run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowAllocationProcessTests
{
    /// <summary>Less than the smallest object the runtime makes: anything allocated every frame, or every other one, is over it.</summary>
    private const double UnderAnObjectPerFrame = 8;

    [Fact]
    public void A_windowed_horde_allocates_nothing_frame_after_frame()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--stress", "300", "--frames", "400", "--no-audio", "--data-dir", data], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Match m = SteadyLine().Match(r.Stdout);
        Assert.True(m.Success, r.Stdout);
        double perFrame = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int frames = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(frames > 300, r.Stdout);
        Assert.True(perFrame < UnderAnObjectPerFrame, r.Stdout);
    }

    [GeneratedRegex(@"stress window turns outside scene loads: (\d+) bytes allocated per frame over (\d+) frames")]
    private static partial Regex SteadyLine();
}
