using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// The settings file: UTF-8 text, one header line (the host's <see cref="ProductIdentity.SettingsHeader"/>),
/// one line per key in ordinal key order, and a SHA-256 of everything above it on the last line:
/// <code>
/// &lt;header&gt;
/// f UPG_P_SPEED 3f800000
/// i GAME_LEVEL 3
/// sha256 &lt;64 hex digits&gt;
/// </code>
/// Floats are written as their IEEE bits in hex so every value, NaN and infinities included, comes
/// back bit for bit. The file must end with a line break, so a cut anywhere is detected.
/// </summary>
internal static class SettingsFileFormat
{
    private const string ChecksumPrefix = "sha256 ";
    private const int ChecksumLineLength = 7 + 64;
    private static ReadOnlySpan<byte> ChecksumPrefixBytes => "sha256 "u8;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's bytes in <paramref name="bytes"/>, grown only when too small, built through the caller's
    /// own scratch: a store that saves after every level reuses both and allocates next to nothing.
    /// </summary>
    public static int Write(string header, SettingsTable table, StringBuilder text, List<string> keys, ref byte[] bytes)
    {
        text.Clear();
        text.Append(header).Append('\n');
        table.SortedKeys(keys);
        Span<char> number = stackalloc char[16];
        foreach (string key in keys)
        {
            table.TryGet(key, out var value);
            text.Append(value.Kind == SettingsValueKind.Int ? "i " : "f ");
            SettingsKeyEscaping.Append(text, key);
            text.Append(' ');
            int written;
            if (value.Kind == SettingsValueKind.Int)
                value.Bits.TryFormat(number, out written, provider: CultureInfo.InvariantCulture);
            else
                ((uint)value.Bits).TryFormat(number, out written, "x8", CultureInfo.InvariantCulture);
            text.Append(number[..written]).Append('\n');
        }
        int bodyLength = 0;
        foreach (ReadOnlyMemory<char> chunk in text.GetChunks()) bodyLength += Utf8.GetByteCount(chunk.Span);
        int length = bodyLength + ChecksumLineLength + 1;
        if (bytes.Length < length) bytes = new byte[Math.Max(length, bytes.Length * 2)];
        int at = 0;
        foreach (ReadOnlyMemory<char> chunk in text.GetChunks()) at += Utf8.GetBytes(chunk.Span, bytes.AsSpan(at));
        Span<byte> hash = stackalloc byte[Sha256.HashSize];
        Sha256.HashData(bytes.AsSpan(0, bodyLength), hash);
        ChecksumPrefixBytes.CopyTo(bytes.AsSpan(at));
        at += ChecksumPrefixBytes.Length;
        foreach (byte b in hash)
        {
            bytes[at++] = (byte)"0123456789abcdef"[b >> 4];
            bytes[at++] = (byte)"0123456789abcdef"[b & 15];
        }
        bytes[at] = (byte)'\n';
        return length;
    }

    /// <summary>The whole file for a table, in a buffer of its own.</summary>
    public static byte[] ToBytes(string header, SettingsTable table)
    {
        byte[] bytes = Array.Empty<byte>();
        int length = Write(header, table, new StringBuilder(), new List<string>(), ref bytes);
        return bytes.AsSpan(0, length).ToArray();
    }

    /// <summary>Gives a table only when the whole file is valid; otherwise says why not.</summary>
    public static bool TryRead(string header, ReadOnlySpan<byte> file, [NotNullWhen(true)] out SettingsTable? table, out string problem)
    {
        table = null;
        problem = "";
        if (file.Length == 0) return Fail("empty", out problem);
        if (file[^1] != (byte)'\n') return Fail("truncated", out problem);
        int lastLineStart = file[..^1].LastIndexOf((byte)'\n') + 1;
        var checksumLine = file[lastLineStart..^1];
        if (checksumLine.Length != ChecksumLineLength || !checksumLine.StartsWith(ChecksumPrefixBytes))
            return Fail("no checksum line", out problem);
        var body = file[..lastLineStart];
        Span<byte> hash = stackalloc byte[Sha256.HashSize];
        Sha256.HashData(body, hash);
        if (!Ascii.Equals(checksumLine[ChecksumPrefix.Length..], Convert.ToHexStringLower(hash)))
            return Fail("bad checksum", out problem);

        string text;
        try
        {
            text = Utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return Fail("not UTF-8", out problem);
        }
        return TryParseBody(header, text, out table, out problem);
    }

    private static bool TryParseBody(string header, string text, [NotNullWhen(true)] out SettingsTable? table, out string problem)
    {
        table = null;
        string[] lines = text.Split('\n');
        if (lines[0] != header) return Fail("unknown header", out problem);
        var parsed = new SettingsTable();
        for (int n = 1; n < lines.Length - 1; n++)
        {
            if (!TryParseEntry(lines[n], out string key, out var value) || parsed.ContainsKey(key))
                return Fail($"bad line {n + 1}", out problem);
            parsed.Set(key, value);
        }
        table = parsed;
        problem = "";
        return true;
    }

    private static bool TryParseEntry(string line, out string key, out SettingsValue value)
    {
        key = "";
        value = default;
        string[] parts = line.Split(' ');
        if (parts.Length != 3 || !SettingsKeyEscaping.TryUnescape(parts[1], out key)) return false;
        if (parts[0] == "i" && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
        {
            value = SettingsValue.FromInt(i);
            return true;
        }
        if (parts[0] == "f" && parts[2].Length == 8
            && uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            value = new SettingsValue(SettingsValueKind.Float, (int)bits);
            return true;
        }
        return false;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
