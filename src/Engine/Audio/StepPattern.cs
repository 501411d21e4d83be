namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Writes notes as a row of steps, tracker style, one token per step:
/// a note name ("C4", "F#3") starts a note, "-" holds the one before, "." rests,
/// "x" and "X" are an unpitched hit (soft and accented). Tokens are parted by spaces or by "|", which
/// marks a bar line and takes no step.
/// </summary>
public static class StepPattern
{
    public const float SoftHit = 0.6f;

    private static readonly char[] Separators = [' ', '\t', '\r', '\n', '|'];

    public static IReadOnlyList<Note> Parse(string pattern, float stepBeats, float startBeat = 0f, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (!(stepBeats > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(stepBeats), "A step must last a positive number of beats.");
        }
        var notes = new List<Note>();
        var step = 0;
        var holding = false;
        foreach (var token in pattern.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var at = startBeat + step * stepBeats;
            switch (token)
            {
                case ".":
                    holding = false;
                    break;
                case "-":
                    if (holding)
                    {
                        var last = notes[^1];
                        notes[^1] = last with { LengthBeats = last.LengthBeats + stepBeats };
                    }
                    break;
                case "x":
                case "X":
                    notes.Add(Note.Hit(at, (token == "X" ? 1f : SoftHit) * velocity, stepBeats));
                    holding = true;
                    break;
                default:
                    if (!Pitch.TryParse(token, out var semitone))
                    {
                        throw new FormatException($"Step {step + 1} of the pattern, '{token}', is not a note, '-', '.' or 'x'.");
                    }
                    notes.Add(new Note(semitone, at, stepBeats, velocity));
                    holding = true;
                    break;
            }
            step++;
        }
        return notes;
    }
}
