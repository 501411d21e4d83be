using System.Diagnostics;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class ShutdownSignalProcessTests
{
    [Fact]
    public async Task Sigterm_stops_a_running_game_between_frames_and_saves_its_settings()
    {
        string data = GameProcess.NewTempDir();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { GameProcess.GameDll, "--headless", "--frames", "10000000", "--data-dir", data }) info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        var started = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("loaded", StringComparison.Ordinal) == true) started.TrySetResult();
        };
        game.BeginErrorReadLine();
        _ = game.StandardOutput.ReadToEndAsync();
        await started.Task.WaitAsync(TimeSpan.FromSeconds(60));

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await game.WaitForExitAsync(patience.Token);
        Assert.Equal(0, game.ExitCode);
        string log = File.ReadAllText(Path.Combine(data, GameSession.LogFileName));
        Assert.Contains("settings saved", log);
        Assert.DoesNotContain("ended after 10000000 frames", log);
    }
}
