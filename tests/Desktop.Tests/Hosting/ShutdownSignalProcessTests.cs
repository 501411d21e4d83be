/*
 * Runs the real game as a child process, ends it with SIGTERM once its scene has loaded, and
 * judges the stop by exit code, log file and standard error. Both tests go through StopAfterLoad,
 * which finds the data folder by looking for "--data-dir" in the arguments, so that option and its
 * value must be present. The runs are asked for huge amounts of play so that the signal arrives
 * before they end by themselves.
 */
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
        (int exitCode, _) = await StopAfterLoad(["--headless", "--frames", "10000000", "--data-dir", data]);

        Assert.Equal(0, exitCode);
        string log = File.ReadAllText(Path.Combine(data, GameSession.LogFileName));
        Assert.Contains("settings saved", log);
        // This line would mean the run used up its frames instead of being stopped by the signal.
        Assert.DoesNotContain("ended after 10000000 frames", log);
    }

    /// <summary>A check run cut short must not pass for one that ran to its end.</summary>
    [Theory]
    [InlineData("--monkey", "100000", "monkey (seed 1) was stopped at frame")]
    [InlineData("--autoplay", "--levels", "1000", "autoplay was stopped after")]
    [InlineData("--autoplay", "--seconds", "100000", "autoplay was stopped at frame")]
    public async Task Sigterm_before_a_check_run_ends_says_so_and_does_not_pass(params string[] argsThenLine)
    {
        // The last element is the expected text and the rest are game arguments; the fixed seed of
        // 1 is what "monkey (seed 1)" relies on.
        string[] args = [.. argsThenLine[..^1], "--headless", "--seed", "1", "--data-dir", GameProcess.NewTempDir()];

        (int exitCode, string stderr) = await StopAfterLoad(args);

        Assert.Equal(ExitCodes.Interrupted, exitCode);
        Assert.Contains(argsThenLine[^1], stderr);
    }

    /// <summary>Starts the game, sends SIGTERM once its scene has loaded, and waits for it to end.</summary>
    private static async Task<(int ExitCode, string Stderr)> StopAfterLoad(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(GameProcess.GameDll);
        foreach (string a in args) info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        var stderr = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            // A null Data marks the end of the stream. Lines arrive on another thread, hence the
            // lock round the builder.
            if (e.Data == null) return;
            lock (stderr) stderr.AppendLine(e.Data);
        };
        game.BeginErrorReadLine();
        // Standard output is drained though unused, since a full pipe would block the game.
        _ = game.StandardOutput.ReadToEndAsync();
        await GameProcess.WaitForLogLine(game, args[Array.IndexOf(args, "--data-dir") + 1], "loaded");

        // Process.Kill would send SIGKILL, which no process can handle, so the kill command
        // delivers SIGTERM.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // A game still running after 20 seconds cancels the wait, and the exception fails the
        // test.
        await game.WaitForExitAsync(patience.Token);
        lock (stderr) return (game.ExitCode, string.Join('\n', stderr.ToString().Split('\n').Where(l => !l.Contains(" [", StringComparison.Ordinal))));
    }
}
