using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>
/// Each thing a window needs, taken away in turn: the game must say which is missing in one line and
/// exit 1, where the window library alone dies of a segmentation fault without a word.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowProbeProcessTests
{
    [Theory]
    [InlineData("no X server", "no X server answers at DISPLAY=")]
    [InlineData("no GLX", "has no OpenGL (GLX) extension")]
    [InlineData("OpenGL 2.1", "needs OpenGL 3.3, but this system's OpenGL is 2.1")]
    public void A_missing_window_need_is_named_in_one_line_with_exit_one(string missing, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = GameProcess.NewTempDir();
        using VirtualDisplay? display = missing == "no X server" ? null : VirtualDisplay.Start(glx: missing != "no GLX");
        var environment = new Dictionary<string, string?>
        {
            // A display number no server listens on: the tests' own servers start from :0 upwards.
            ["DISPLAY"] = display?.Name ?? ":32000",
            ["WAYLAND_DISPLAY"] = null,
            ["MESA_GL_VERSION_OVERRIDE"] = missing == "OpenGL 2.1" ? "2.1" : null,
        };

        GameProcess.Result r = GameProcess.Run(["--frames", "5", "--data-dir", data], environment: environment);

        Assert.Equal(ExitCodes.Failed, r.ExitCode);
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line);
        Assert.Contains("install", line);
    }
}
