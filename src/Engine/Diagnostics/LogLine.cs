using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>
/// A log line written straight from an interpolated string into pooled scratch, so a line logged
/// mid-play (a level won, a track laid) makes no string. Numbers are written the invariant way, so a
/// log reads the same on every machine.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount) => _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    /// <summary>For a debug line: formatted only when the log takes debug lines.</summary>
    public LogLine(int literalLength, int formattedCount, Log log, out bool wanted)
    {
        wanted = log.DebugEnabled;
        _text = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    internal readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(scoped ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    /// <summary>Gives the scratch back to the pool; the line is then empty.</summary>
    internal void Clear() => _text.Clear();
}
