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
    public void AWindowNeedsAnXOrWaylandDisplayOnLinux(string? display, string? wayland, bool expected)
    {
        bool has = DisplayCheck.HasDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.Equal(OperatingSystem.IsLinux() ? expected : true, has);
    }
}
