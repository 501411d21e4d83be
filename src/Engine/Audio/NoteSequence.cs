namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Tracks of notes at a tempo (beats per minute). A looping sequence is exactly
/// <see cref="LengthBeats"/> long and whatever rings past its end sounds again at its start, so it
/// repeats without a seam; a one-shot sequence lasts until its last note and echo have died away.
/// </summary>
public sealed record NoteSequence(float Tempo, IReadOnlyList<SequenceTrack> Tracks)
{
    public float? LengthBeats { get; init; }

    public bool Loop { get; init; }

    public float? Peak { get; init; } = 0.85f;

    public float Gain { get; init; } = 1f;

    public int Seed { get; init; } = 1;

    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>
    /// Samples the rendered clip holds. A loop's length is rounded in double precision, so a loop of a
    /// whole number of samples does not gain one from float error and drift against the beat.
    /// </summary>
    public int SampleCount(int sampleRate) => Loop
        ? (int)Math.Round((LengthBeats ?? 0f) * 60.0 / Tempo * sampleRate)
        : Mastering.SampleCount(Duration, sampleRate);

    public float Duration
    {
        get
        {
            var beat = SecondsPerBeat;
            var end = (LengthBeats ?? 0f) * beat;
            if (Loop)
            {
                return end;
            }
            foreach (var track in Tracks)
            {
                var echoTail = track.Echo is { } echo ? echo.DelayBeats * beat * echo.AudibleRepeats : 0f;
                foreach (var note in track.Notes)
                {
                    foreach (var layer in track.Instrument)
                    {
                        var silent = note.StartBeat * beat + layer.Start + SequenceTrack.HeldLength(layer, note, beat) + layer.Envelope.ReleaseTime;
                        end = MathF.Max(end, silent + echoTail);
                    }
                }
            }
            return end;
        }
    }
}
