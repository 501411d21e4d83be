using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// The settings file: UTF-8 text, one header line, one line per key in ordinal key order, and a
/// SHA-256 of everything above it on the last line:
/// <code>
/// zombie-knockback settings 1
/// f UPG_P_SPEED 3f800000
/// i GAME_LEVEL 3
/// sha256 &lt;64 hex digits&gt;
/// </code>
/// Floats are written as their IEEE bits in hex so every value, NaN and infinities included, comes
/// back bit for bit. The file must end with a line break, so a cut anywhere is detected.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Header = "zombie-knockback settings 1";
    private const string ChecksumPrefix = "sha256 ";
    private const int ChecksumLineLength = 7 + 64;
    private static ReadOnlySpan<byte> ChecksumPrefixBytes => "sha256 "u8;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(SettingsTable table)
    {
        var sb = new StringBuilder(64 + table.Count * 32);
        sb.Append(Header).Append('\n');
        foreach (string key in table.SortedKeys())
        {
            table.TryGet(key, out var value);
            sb.Append(value.Kind == SettingsValueKind.Int ? "i " : "f ");
            SettingsKeyEscaping.Append(sb, key);
            sb.Append(' ');
            if (value.Kind == SettingsValueKind.Int)
                sb.Append(value.Bits.ToString(CultureInfo.InvariantCulture));
            else
                sb.Append(((uint)value.Bits).ToString("x8", CultureInfo.InvariantCulture));
            sb.Append('\n');
        }
        string body = sb.ToString();
        int bodyLength = Utf8.GetByteCount(body);
        byte[] bytes = new byte[bodyLength + ChecksumLineLength + 1];
        Utf8.GetBytes(body, bytes);
        string checksum = ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, bodyLength))) + "\n";
        Encoding.ASCII.GetBytes(checksum, bytes.AsSpan(bodyLength));
        return bytes;
    }

    /// <summary>Gives a table only when the whole file is valid; otherwise says why not.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, [NotNullWhen(true)] out SettingsTable? table, out string problem)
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
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(body, hash);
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
        return TryParseBody(text, out table, out problem);
    }

    private static bool TryParseBody(string text, [NotNullWhen(true)] out SettingsTable? table, out string problem)
    {
        table = null;
        string[] lines = text.Split('\n');
        if (lines[0] != Header) return Fail("unknown header", out problem);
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
