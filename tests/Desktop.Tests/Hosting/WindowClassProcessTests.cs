/*
 * Opens the game on a virtual X display of its own, waits for its first frame, and then checks
 * that the class its window reports and the one in the release's menu entry are both
 * GameWindow.WindowClass. Outside Linux the test returns at once, having checked nothing.
 */
using System.Diagnostics;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>
/// The window's X class is what a desktop matches against the menu entry's StartupWMClass: it must be
/// the fixed name, never the title, which carries the version.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClassProcessTests
{
    [Fact]
    public async Task The_window_class_is_the_menu_entrys_whatever_the_title()
    {
        if (!OperatingSystem.IsLinux()) return;
        using VirtualDisplay display = VirtualDisplay.Start();
        string data = GameProcess.NewTempDir();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { GameProcess.GameDll, "--frames", "100000", "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display.Name;
        using Process game = Process.Start(info)!;
        // Reading starts before the wait, so a full pipe cannot stall the game and the text is at
        // hand if the wait fails.
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            try
            {
                await GameProcess.WaitForLogLine(game, data, "First frame shown");
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException(e.Message + ": " + await stderr + File.ReadAllText(Path.Combine(data, "game.log")), e);
            }

            List<(string Instance, string Class)> classes = X11Windows.Classes(display.Name);

            // X11 gives a window an instance name and a class name; one window must carry the
            // fixed name in both.
            Assert.Contains((GameWindow.WindowClass, GameWindow.WindowClass), classes);
            string entry = File.ReadAllText(Path.Combine(GameProcess.RepoRoot(AppContext.BaseDirectory), "tools", "release", "zombie-knockback.desktop"));
            // The closing line feed makes the whole value match, so a longer name with the same
            // beginning fails.
            Assert.Contains($"StartupWMClass={GameWindow.WindowClass}\n", entry);
        }
        finally
        {
            // Disposing a Process does not end it, so the game is killed here, before the display
            // is disposed.
            game.Kill();
            await game.WaitForExitAsync();
        }
    }
}
