using System.Diagnostics;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>Runs the real built game as a child process, under a virtual screen of its own when asked for a window.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The game's own build output, of the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            string here = AppContext.BaseDirectory;
            // The last two folders of the test output path are configuration and framework, and
            // the game's output path ends in the same two.
            string config = new DirectoryInfo(here).Parent!.Name;
            string tfm = new DirectoryInfo(here).Name;
            string root = RepoRoot(here);
            string built = Path.Combine(root, "src", "Desktop", "bin", config, tfm, "zombie-knockback.dll");
            if (File.Exists(built)) return built;
            string copied = Path.Combine(here, "zombie-knockback.dll");
            if (File.Exists(copied)) return copied;
            throw new FileNotFoundException($"The game is not built: neither {built} nor {copied} exists.");
        }
    }

    public static Result Run(IEnumerable<string> args, bool window = false, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using VirtualDisplay? display = window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? VirtualDisplay.Start()
            : null;
        // Set for the child alone. The display is disposed when Run returns, so it outlasts the
        // game.
        if (display != null) info.Environment["DISPLAY"] = display.Name;
        info.ArgumentList.Add(GameDll);
        foreach (string a in args) info.ArgumentList.Add(a);
        // The caller's variables come last and so win over the DISPLAY set above; a null value
        // removes an inherited variable.
        if (environment != null)
        {
            foreach ((string key, string? value) in environment)
            {
                if (value == null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        // Both streams are read while the game runs. Otherwise a full pipe would block its writes
        // and it would never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Processes started by the game go too, so none outlives the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s: {string.Join(' ', info.ArgumentList)}");
        }
        process.WaitForExit();
        // Result waits until each stream is read to its end, so late output is not lost.
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Waits until the running game's log in <paramref name="dataDir"/> has a line containing
    /// <paramref name="text"/> (the log, not standard error, tells how far a run has got), or it exits.
    /// </summary>
    public static async Task WaitForLogLine(Process game, string dataDir, string text)
    {
        string log = Path.Combine(dataDir, "game.log");
        using var patience = new CancellationTokenSource(Timeout);
        while (!game.HasExited)
        {
            try
            {
                using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
                if ((await reader.ReadToEndAsync(patience.Token)).Contains(text, StringComparison.Ordinal)) return;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                // Not written yet.
            }
            await Task.Delay(50, patience.Token);
        }
        throw new InvalidOperationException($"the game exited with {game.ExitCode} before its log said '{text}'");
    }

    private static readonly string TempRoot = Path.Combine(Path.GetTempPath(), "zk-desktop-tests");
    private static int _sweptOldRuns;

    /// <summary>A fresh folder for one test's data and screenshots; folders of earlier runs are cleared away.</summary>
    public static string NewTempDir()
    {
        // Exchange returns the old value, so just the first caller sees 0 and sweeps, even when
        // tests ask at the same moment.
        if (Interlocked.Exchange(ref _sweptOldRuns, 1) == 0) SweepOldRuns();
        string dir = Path.Combine(TempRoot, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void SweepOldRuns()
    {
        if (!Directory.Exists(TempRoot)) return;
        foreach (string dir in Directory.GetDirectories(TempRoot))
        {
            try
            {
                // Folders changed within the last hour stay, since a run still going on may own
                // them.
                if (Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow.AddHours(-1)) Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another test run may still be using it; it goes next time.
            }
        }
    }

    public static string RepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ZombieKnockback.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No ZombieKnockback.slnx above {start}.");
    }
}
