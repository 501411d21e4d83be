/*
 * Passes HasDisplay a made-up variable lookup, so the cases do not depend on the machine's own
 * session.
 */
using ZombieKnockback.Desktop.Hosting;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    public void A_window_needs_an_x_or_wayland_display_on_linux(string? display, string? wayland, bool expected)
    {
        bool has = DisplayCheck.HasDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        // Off Linux the variables do not matter and every row must give true.
        Assert.Equal(OperatingSystem.IsLinux() ? expected : true, has);
    }
}
