/*
 * Turns a NoteSequence into one finished clip. Render validates, sizes the mix from the sequence,
 * then has parallel groups render their tracks into separate buffers, where RenderNotes expands
 * each note into one VoiceRenderer call per instrument voice. Tracks with an echo pass through a
 * scratch buffer first. The groups are summed and mastered once at the end. Defer makes the same
 * checks but postpones that work until the samples are read.
 */
namespace ZombieKnockback.Engine.Audio;

/// <summary>Renders note sequences (jingles, music loops) to clips, as deterministically as the synthesizer.</summary>
public static class Sequencer
{
    /// <summary>
    /// The group count decides the order in which floats are added, so changing it, or taking it
    /// from the processor count, could alter the last bits of a clip.
    /// </summary>
    private const int MixGroups = 4;

    public static AudioClip Render(string name, NoteSequence sequence, int sampleRate = Synthesizer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Validate(name, sequence);

        var mix = new float[sequence.SampleCount(sampleRate)];
        // Tracks are dealt round-robin to a fixed number of groups that render side by side, each into a
        // buffer of its own; the groups then mix in a fixed order, so the sum is the same on every machine.
        var groupCount = Math.Min(MixGroups, sequence.Tracks.Count);
        var groups = new float[groupCount][];
        Parallel.For(0, groupCount, g =>
        {
            // Group 0 writes straight into the mix, which is why the summing loop below starts at
            // 1.
            var buffer = g == 0 ? mix : new float[mix.Length];
            float[]? solo = null;
            // With 6 tracks and 4 groups, group 0 takes tracks 0 and 4, and group 3 only track 3.
            for (var t = g; t < sequence.Tracks.Count; t += groupCount)
            {
                if (sequence.Tracks[t].Echo is not { } echo)
                {
                    RenderNotes(sequence, t, buffer, sampleRate);
                    continue;
                }
                // An echo must hear its own track only.
                if (solo is null)
                {
                    solo = new float[mix.Length];
                }
                else
                {
                    // The scratch buffer is reused within the group; without clearing, the
                    // previous echo track would sound again.
                    Array.Clear(solo);
                }
                RenderNotes(sequence, t, solo, sampleRate);
                // At 120 beats per minute and 44100 Hz, a delay of half a beat is 11025 samples.
                EchoProcessor.Apply(solo, echo, (int)MathF.Round(echo.DelayBeats * sequence.SecondsPerBeat * sampleRate), sequence.Loop);
                Mastering.Add(buffer, solo);
            }
            groups[g] = buffer;
        });
        for (var g = 1; g < groupCount; g++)
        {
            Mastering.Add(mix, groups[g]);
        }
        // A loop's edges stay unfaded, since a fade would be heard as a dip at each repeat.
        Mastering.Finish(mix, sequence.Peak, sequence.Gain, sampleRate, fadeEdges: !sequence.Loop);
        return new AudioClip(name, sampleRate, mix);
    }

    /// <summary>The clip <see cref="Render"/> would give, its samples made when first read; a bad sequence is refused at once.</summary>
    public static AudioClip Defer(string name, NoteSequence sequence, int sampleRate = Synthesizer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Validate(name, sequence);
        return new AudioClip(name, sampleRate, sequence.SampleCount(sampleRate), () => Render(name, sequence, sampleRate).Samples);
    }

    private static void RenderNotes(NoteSequence sequence, int trackIndex, float[] buffer, int sampleRate)
    {
        var track = sequence.Tracks[trackIndex];
        var beat = sequence.SecondsPerBeat;
        var written = track.Instrument[0].Frequency;
        for (var n = 0; n < track.Notes.Count; n++)
        {
            var note = track.Notes[n];
            // For an instrument written at 440 Hz, pitch 81 is 880 Hz and gives a ratio of 2.
            var ratio = float.IsNaN(note.Pitch) ? 1f : Pitch.ToHz(note.Pitch) / written;
            for (var l = 0; l < track.Instrument.Count; l++)
            {
                var layer = track.Instrument[l];
                var voice = layer with
                {
                    Frequency = layer.Frequency * ratio,
                    SlideTo = layer.SlideTo * ratio,
                    Start = layer.Start + note.StartBeat * beat,
                    Length = SequenceTrack.HeldLength(layer, note, beat),
                    Volume = layer.Volume * note.Velocity * track.Volume,
                };
                // The step of 16 gives each note and voice its own noise index while an instrument
                // has at most 16 voices.
                VoiceRenderer.Render(voice, buffer, sampleRate, NoiseSource.Derive(sequence.Seed, trackIndex, n * 16 + l), sequence.Loop);
            }
        }
    }

    private static void Validate(string name, NoteSequence sequence)
    {
        // Written as a negated comparison so that NaN is refused too; the range checks below use
        // the same form.
        if (!(sequence.Tempo > 0f) || !float.IsFinite(sequence.Tempo))
        {
            throw new ArgumentException($"Sequence '{name}' needs a positive tempo.", nameof(sequence));
        }
        if (sequence.Tracks is null || sequence.Tracks.Count == 0)
        {
            throw new ArgumentException($"Sequence '{name}' has no tracks.", nameof(sequence));
        }
        // A null length compares false and is refused as well.
        if (sequence.Loop && !(sequence.LengthBeats > 0f))
        {
            throw new ArgumentException($"Looping sequence '{name}' needs a positive length in beats.", nameof(sequence));
        }
        foreach (var track in sequence.Tracks)
        {
            if (track.Instrument is null || track.Instrument.Count == 0)
            {
                throw new ArgumentException($"Sequence '{name}' has a track without an instrument.", nameof(sequence));
            }
            foreach (var layer in track.Instrument)
            {
                layer.Validate(name);
            }
            foreach (var note in track.Notes)
            {
                if (!(note.StartBeat >= 0f) || !(note.LengthBeats >= 0f))
                {
                    throw new ArgumentException($"Sequence '{name}' has a note with a negative start or length.", nameof(sequence));
                }
            }
            if (track.Echo is { } echo && (!(echo.DelayBeats > 0f) || !(echo.Feedback is >= 0f and < 1f)))
            {
                throw new ArgumentException($"Sequence '{name}' has an echo without a positive delay and a feedback below 1.", nameof(sequence));
            }
        }
    }
}
