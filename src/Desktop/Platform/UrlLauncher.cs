using System.Diagnostics;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// Opens web addresses in the default browser. Only absolute http and https addresses pass, and the
/// address goes to the opener as one argument, never through a shell, so no text can run a command.
/// </summary>
public static class UrlLauncher
{
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>How the address would be opened on this system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return info;
    }

    public static bool Open(string url)
    {
        if (!IsAllowed(url, out Uri? uri)) return false;
        try
        {
            using Process? process = Process.Start(StartInfoFor(uri!));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
