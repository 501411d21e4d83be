using System.Diagnostics;
using System.Globalization;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>One run of the crash probe: a child process saving settings (or writing one file) in a loop until it is killed.</summary>
internal sealed class SettingsCrashProbeRun : IDisposable
{
    private readonly Process _process;
    private readonly List<int> _printed = [];
    private readonly List<string> _errors = [];
    private readonly ManualResetEventSlim _firstCommit = new();

    private SettingsCrashProbeRun(string folder, bool file)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "ZombieKnockback.SettingsCrashProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("20");
        if (file) start.ArgumentList.Add("file");
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_printed) _printed.Add(int.Parse(e.Data, CultureInfo.InvariantCulture));
            _firstCommit.Set();
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (_errors) _errors.Add(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static SettingsCrashProbeRun Start(string folder) => new(folder, file: false);

    /// <summary>A probe writing one whole file the durable way, over and over.</summary>
    public static SettingsCrashProbeRun StartFile(string folder) => new(folder, file: true);

    public bool WaitForFirstCommit(TimeSpan timeout) => _firstCommit.Wait(timeout);

    /// <summary>Kills the probe (SIGKILL on Unix) and returns every counter it reported as committed.</summary>
    public IReadOnlyList<int> KillAndCollect()
    {
        bool exitedOnItsOwn = _process.HasExited;
        if (!exitedOnItsOwn) _process.Kill();
        // Without a timeout this also waits until both redirected streams have been read to their
        // end, so counters printed just before the kill are in the list.
        _process.WaitForExit();
        if (exitedOnItsOwn)
            throw new InvalidOperationException($"the probe exited with {_process.ExitCode} before the kill: {string.Join(" | ", _errors)}");
        lock (_printed) return [.. _printed];
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _firstCommit.Dispose();
    }
}
