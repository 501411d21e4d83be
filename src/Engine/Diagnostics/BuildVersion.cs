using System.Reflection;

namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>
/// The version this build was made from, as git gave it at build time: what --version, the log's
/// first line, crash reports and the window title of a pre-release build show.
/// </summary>
public static class BuildVersion
{
    private const int ShortCommitLength = 7;

    public static string Text { get; } =
        Format(typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>A tagged release (no pre-release part): its window title needs no version.</summary>
    public static bool IsRelease => IsReleaseVersion(Text);

    /// <summary>The version with its commit shortened the way git shows it; "unknown" when the build had none.</summary>
    public static string Format(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "unknown";
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || informational.Length - plus - 1 <= ShortCommitLength) return informational;
        return informational[..(plus + 1 + ShortCommitLength)];
    }

    public static bool IsReleaseVersion(string version)
    {
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        string core = plus < 0 ? version : version[..plus];
        return core.Length > 0 && char.IsAsciiDigit(core[0]) && !core.Contains('-', StringComparison.Ordinal);
    }
}
