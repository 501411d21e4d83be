using System.Diagnostics;
using System.Globalization;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>
/// A private Xvfb server for one game process, started directly rather than through xvfb-run: the
/// server picks a free display number itself (<c>-displayfd</c>, safe when many start at once) and
/// reports it on standard output once it accepts connections. xvfb-run's shell wrapper proved
/// unreliable under a busy test run (its clean-up step now and then reported a stale exit status as
/// its own, turning a passing run into exit 5), and it needs xauth besides.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        Name = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    /// <param name="glx">False starts a server without OpenGL, as some remote and minimal X servers are.</param>
    public static VirtualDisplay Start(string screen = "1280x720x24", bool glx = true)
    {
        var info = new ProcessStartInfo(XvfbPath)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        if (!glx)
        {
            info.ArgumentList.Add("-extension");
            info.ArgumentList.Add("GLX");
        }
        Process server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        Task<string> errors = server.StandardError.ReadToEndAsync();
        Task<string?> line = server.StandardOutput.ReadLineAsync();
        try
        {
            if (!line.Wait(StartTimeout))
                throw new TimeoutException($"Xvfb gave no display number within {StartTimeout.TotalSeconds} s");
            if (!int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            {
                server.WaitForExit(5000);
                throw new InvalidOperationException($"Xvfb did not start: {Tail(errors)}");
            }
            return new VirtualDisplay(server, number);
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private static string Tail(Task<string> errors)
    {
        string text = errors.Wait(1000) ? errors.Result.Trim() : "";
        return text.Length > 400 ? text[^400..] : text;
    }

    /// <summary>Xvfb, which the window tests need on a machine without a display; its absence fails them loudly.</summary>
    public static string XvfbPath
    {
        get
        {
            foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            {
                string candidate = Path.Combine(dir, "Xvfb");
                if (File.Exists(candidate)) return candidate;
            }
            throw new InvalidOperationException(
                "The window tests need a display: set DISPLAY, or install Xvfb (Debian: apt-get install xvfb).");
        }
    }
}
