namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// One note of a track. <see cref="Pitch"/> is in semitones (MIDI numbering); NaN plays the instrument
/// at the pitch it was written at, which is what drum hits want.
/// </summary>
public readonly record struct Note(float Pitch, float StartBeat, float LengthBeats, float Velocity = 1f)
{
    public static Note Hit(float startBeat, float velocity = 1f, float lengthBeats = 0.25f) =>
        new(float.NaN, startBeat, lengthBeats, velocity);

    public float EndBeat => StartBeat + LengthBeats;
}
