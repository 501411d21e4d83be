/*
 * Converts between Hz and semitone numbers on a scale where twelve semitones double the frequency,
 * and reads note names into those numbers. TryParse does the reading; Parse wraps it and throws on
 * a bad name.
 */
namespace ZombieKnockback.Engine.Audio;

/// <summary>Pitches as MIDI note numbers (semitones, A4 = 69 = 440 Hz, C4 = 60) and note names.</summary>
public static class Pitch
{
    public const float A4 = 69f;

    public static float ToHz(float semitone) => 440f * MathF.Pow(2f, (semitone - A4) / 12f);

    public static float FromHz(float hz) => A4 + 12f * MathF.Log2(hz / 440f);

    /// <summary>Reads a note name such as "C4", "F#3" or "Bb2" (octave numbers as on a piano, C4 = middle C).</summary>
    public static float Parse(string name)
    {
        if (!TryParse(name, out var semitone))
        {
            throw new FormatException($"'{name}' is not a note name such as C4, F#3 or Bb2.");
        }
        return semitone;
    }

    public static bool TryParse(string? name, out float semitone)
    {
        semitone = 0f;
        if (string.IsNullOrEmpty(name) || name.Length < 2)
        {
            return false;
        }
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (step < 0)
        {
            return false;
        }
        var at = 1;
        if (name[at] == '#')
        {
            step++;
            at++;
        }
        else if (name[at] == 'b')
        {
            step--;
            at++;
        }
        // Everything after the accidental must be a whole octave number, so "C#" fails here on an
        // empty rest and "C4x" on its tail.
        if (!int.TryParse(name.AsSpan(at), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9)
        {
            return false;
        }
        // F#3 gives (3 + 1) * 12 + 6 = 54. The step may be -1 or 12 by now, so Cb4 is 59 and B#3
        // is 60.
        semitone = (octave + 1) * 12 + step;
        return true;
    }
}
