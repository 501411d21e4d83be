/*
 * Holds four float channels, parsed from hex text, blended or multiplied as floats, and rounded to
 * bytes on output. Only the byte conversion clamps, so results in between may leave 0 to 1.
 */
using System.Globalization;
using System.Numerics;

namespace ZombieKnockback.Engine.Rendering;

/// <summary>A linear RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not a #RRGGBB colour.");
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits gain an opaque alpha byte, so FF8000 becomes FF8000FF and both forms unpack
        // alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales the colour channels only; alpha is kept, unlike in the colour product above.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5, which rounds to the even 128, and 1.2 gives 306,
    /// held to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
