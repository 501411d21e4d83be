using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>The short tunes of the win and fail dialogs and the shop's unlock.</summary>
internal static class Jingles
{
    /// <summary>C major: an arpeggio that leaps to the top C, held over the full chord with a shower of bells.</summary>
    public static NoteSequence Win()
    {
        const float step = 0.5f;
        return new NoteSequence(200f,
        [
            Track(Instruments.Lead, "C5 E5 G5 C6 . G5 C6 - - -", step, 0.8f),
            Track(Instruments.Lead, "E4 G4 C5 E5 . E5 E5 - - -", step, 0.35f),
            Track(Instruments.Bass, "C3 . G3 . . G2 C3 - - -", step, 0.8f),
            Track(Instruments.Pad, ". . . . . . C4 - - -", step, 0.25f),
            Track(Instruments.Pad, ". . . . . . G4 - - -", step, 0.25f),
            Track(Instruments.Bell, "C7 E7 G7 C8", 0.25f, 0.35f, 3f),
            Track(Instruments.Kick, "X . . . . . X", step, 0.6f),
            Track(Instruments.Cymbal, ". . . . . . X", step, 0.35f),
        ])
        { Peak = 0.85f, Seed = 23 };
    }

    /// <summary>A minor: a falling arpeggio that sinks onto a low note which droops and wavers.</summary>
    public static NoteSequence Fail()
    {
        const float step = 0.5f;
        var droop = new List<SoundVoice>(Instruments.MutedHorn.Count);
        foreach (var layer in Instruments.MutedHorn)
        {
            droop.Add(layer with { SlideTo = layer.Frequency * 0.94f, VibratoDepth = 0.3f });
        }
        return new NoteSequence(200f,
        [
            Track(Instruments.MutedHorn, "E5 - C5 - A4 -", step, 0.8f),
            Track(droop, ". . . . . . E4 - - -", step, 0.8f),
            Track(Instruments.Bass, "A2 - - - F2 - A1 - - -", step, 0.7f),
            Track(Instruments.Pad, ". . . . . . A3 - - -", step, 0.25f),
            Track(Instruments.Pad, ". . . . . . C4 - - -", step, 0.25f),
            Track(Instruments.Timpani, ". . . . . . A2", step, 0.5f),
        ])
        { Peak = 0.8f, Seed = 29 };
    }

    /// <summary>A brass triplet call answered by a held fifth, with timpani, a cymbal and a bell glissando.</summary>
    public static NoteSequence Unlock()
    {
        const float step = 1f / 3f;
        return new NoteSequence(170f,
        [
            Track(Instruments.Brass, "G4 G4 G4 C5 - - G5 - - - - - -", step, 0.8f),
            Track(Instruments.Brass, "E4 E4 E4 G4 - - E5 - - - - - -", step, 0.5f),
            Track(Instruments.Brass, ". . . . . . C5 - - - - - -", step, 0.4f),
            Track(Instruments.Timpani, "G2 G2 G2 C3 . . G2 . . C3", step, 0.6f),
            Track(Instruments.Cymbal, ". . . . . . X", step, 0.35f),
            Track(Instruments.Bell, "C6 E6 G6 C7 E7 G7", 1f / 6f, 0.3f, 2f),
        ])
        { Peak = 0.85f, Seed = 31 };
    }

    private static SequenceTrack Track(IReadOnlyList<SoundVoice> instrument, string steps, float stepBeats, float volume, float startBeat = 0f) =>
        new(instrument, StepPattern.Parse(steps, stepBeats, startBeat)) { Volume = volume };
}
