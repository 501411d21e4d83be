using System.Globalization;
using System.Text;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// Keys may be any string. Spaces, line breaks and other control characters would break the
/// line format, and a lone surrogate cannot be encoded as UTF-8, so those become \uXXXX;
/// a backslash becomes \\. Everything else is written as it is, so keys stay readable.
/// </summary>
internal static class SettingsKeyEscaping
{
    public static void Append(StringBuilder sb, string key)
    {
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (c == '\\')
            {
                sb.Append(@"\\");
            }
            else if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                sb.Append(c).Append(key[i + 1]);
                i++;
            }
            else if (c <= ' ' || c == '\u007f' || char.IsSurrogate(c))
            {
                sb.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }
    }

    public static bool TryUnescape(string text, out string key)
    {
        key = text;
        if (text.IndexOf('\\') < 0) return true;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (i + 1 >= text.Length) return false;
            char next = text[i + 1];
            if (next == '\\')
            {
                sb.Append('\\');
                i++;
            }
            else if (next == 'u' && i + 6 <= text.Length
                && ushort.TryParse(text.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
            {
                sb.Append((char)code);
                i += 5;
            }
            else
            {
                return false;
            }
        }
        key = sb.ToString();
        return true;
    }
}
