namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Notes played on one instrument. The instrument is a stack of voices written at the pitch of its first
/// voice: a note transposes the whole stack by the same ratio, so detuned or octave layers keep their
/// spacing. A note's length replaces each sustaining voice's held length; a voice whose envelope sustains
/// at zero is struck, like a drum or a bell, and rings out its own length whatever the note's. The voices'
/// own starts offset them from the note.
/// </summary>
public sealed record SequenceTrack(IReadOnlyList<SoundVoice> Instrument, IReadOnlyList<Note> Notes)
{
    public float Volume { get; init; } = 1f;

    public Echo? Echo { get; init; }

    internal static float HeldLength(SoundVoice layer, Note note, float secondsPerBeat) =>
        layer.Envelope.Sustain > 0f ? note.LengthBeats * secondsPerBeat : layer.Length;
}
