using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>
/// The background track: sixteen bars in A minor, a sneaky root-and-fifth bass under a music-box tune,
/// an organ pad and a light kit. The raised seventh (G#) over the E chords gives it the haunted-house
/// colour; the bouncing bass and the tempo keep it arcade rather than horror.
/// </summary>
internal static class MusicLoop
{
    public const float Tempo = 140f;
    public const int Bars = 16;
    private const float BeatsPerBar = 4f;
    private const float Step = 0.5f;

    private static readonly string[] Chords =
        ["Am", "Am", "F", "E", "Am", "Am", "Dm", "E", "F", "G", "Em", "Am", "Dm", "E", "Am", "E"];

    private const string Melody =
        "A4 . C5 E5 - D5 C5 . | B4 - G#4 - A4 - - . | F4 . A4 C5 - B4 A4 . | G#4 - E4 - B4 - - . |" +
        "A4 . C5 E5 - F5 E5 . | D5 - C5 - B4 - C5 . | D5 . F5 A5 - G5 F5 . | E5 - - - G#4 - B4 . |" +
        "C6 . A5 . F5 . A5 . | B5 . G5 . D5 . G5 . | B5 . G5 . E5 . G5 . | A5 - - . E5 . C5 . |" +
        "D5 . F5 . A5 . F5 . | G#5 . F5 . E5 . D5 . | C5 . E5 . A5 - - . | G#4 - B4 - E5 - . .";

    private const string Bass =
        "A2 . E3 . A2 . E3 . | A2 . E3 . A2 . G#2 . | F2 . C3 . F2 . C3 . | E2 . B2 . E2 . G#2 . |" +
        "A2 . E3 . A2 . E3 . | A2 . E3 . A2 . G#2 . | D2 . A2 . D2 . A2 . | E2 . B2 . E2 . G#2 . |" +
        "F2 . C3 . F2 . C3 . | G2 . D3 . G2 . D3 . | E2 . B2 . E2 . B2 . | A2 . E3 . A2 . E3 . |" +
        "D2 . A2 . D2 . A2 . | E2 . B2 . E2 . G#2 . | A2 . E3 . A2 . C3 . | E2 . G#2 . B2 . G#2 .";

    private const string KickBar = "X . . x X . . . |";
    private const string SnareBar = ". . X . . . X . |";
    private const string HatBar = ". x . x . x . x |";
    private const string SnareFill = ". . X . X x X X";

    public static NoteSequence Sequence()
    {
        var snare = string.Concat(Enumerable.Repeat(SnareBar, Bars - 1)) + SnareFill;
        var tracks = new List<SequenceTrack>
        {
            new(Instruments.MusicBox, StepPattern.Parse(Melody, Step)) { Volume = 0.6f, Echo = new Echo(0.75f, 0.35f, 0.3f) },
            new(Instruments.Bass, StepPattern.Parse(Bass, Step)) { Volume = 0.6f },
            new(Instruments.Kick, StepPattern.Parse(Repeat(KickBar), Step)) { Volume = 0.6f },
            new(Instruments.Snare, StepPattern.Parse(snare, Step)) { Volume = 0.55f },
            new(Instruments.Hat, StepPattern.Parse(Repeat(HatBar), Step)) { Volume = 0.45f },
        };
        // One track per chord tone, so the long pad notes render side by side.
        for (var tone = 0; tone < 3; tone++)
        {
            tracks.Add(new SequenceTrack(Instruments.Pad, PadNotes(tone)) { Volume = 0.16f });
        }
        return new NoteSequence(Tempo, tracks) { LengthBeats = Bars * BeatsPerBar, Loop = true, Peak = 0.8f, Seed = 37 };
    }

    private static string Repeat(string bar) => string.Concat(Enumerable.Repeat(bar, Bars));

    private static List<Note> PadNotes(int tone)
    {
        var notes = new List<Note>(Chords.Length);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            notes.Add(new Note(Voicing(Chords[bar])[tone], bar * BeatsPerBar, BeatsPerBar));
        }
        return notes;
    }

    /// <summary>Close triads around middle C, so the pad stays under the tune.</summary>
    private static float[] Voicing(string chord) => chord switch
    {
        "Am" => [57f, 60f, 64f],
        "F" => [53f, 57f, 60f],
        "E" => [52f, 56f, 59f],
        "Dm" => [50f, 53f, 57f],
        "G" => [55f, 59f, 62f],
        "Em" => [52f, 55f, 59f],
        _ => throw new ArgumentOutOfRangeException(nameof(chord), chord, "No voicing for this chord."),
    };
}
