/*
 * Renders short note sequences and checks their length, tails, loop joins, pitch and echo by
 * measuring the sound. A test builds a sequence from Organ, Drum or voices of its own, renders it,
 * then probes a stretch of the samples with SignalProbe for loudness or frequency. The stretches
 * follow from the tempo: at 120 beats a minute a beat is 0.5 s, and seconds times the rate give a
 * sample index.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class SequencerTests
{
    /// <summary>
    /// Renders that name no rate depend on this matching Render's default, or the probes would look
    /// at the wrong times.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Holds full level while a note lasts and takes 0.5 s to die after it; the tail tests count on
    /// that release.
    /// </summary>
    private static readonly SoundVoice[] Organ =
    [
        new SoundVoice { Wave = Waveform.Triangle, Frequency = 440f, Envelope = new Envelope(0.01f, 0f, 1f, 0.5f) },
    ];

    private static readonly SoundVoice[] Drum =
    [
        new SoundVoice { Frequency = 150f, SlideTo = 50f, Length = 0.2f, Envelope = Envelope.Hit(0.2f) },
        new SoundVoice { Wave = Waveform.Noise, Length = 0.05f, Envelope = Envelope.Hit(0.05f), Filter = Filter.HighPass(5000f) },
    ];

    /// <summary>
    /// Both patterns have eight steps of half a beat, filling the 4 beats, or 2 s, exactly.
    /// </summary>
    private static NoteSequence Song(bool loop) => new(120f,
    [
        new SequenceTrack(Organ, StepPattern.Parse("A4 - C5 . E5 - - A5", 0.5f)) { Echo = new Echo(0.75f) },
        new SequenceTrack(Drum, StepPattern.Parse("X . x . X . x .", 0.5f)) { Volume = 0.5f },
    ])
    { LengthBeats = 4f, Loop = loop };

    [Fact]
    public void Same_sequence_renders_the_same_samples()
    {
        // The drum contains noise, so this also requires the noise to repeat from render to
        // render. The names differ and must not affect the sound.
        Assert.Equal(Sequencer.Render("a", Song(true)).Samples, Sequencer.Render("b", Song(true)).Samples);
        Assert.Equal(Sequencer.Render("a", Song(false)).Samples, Sequencer.Render("b", Song(false)).Samples);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deferred_sequence_gives_the_rendered_clip_without_rendering_until_read(bool loop)
    {
        var deferred = Sequencer.Defer("a", Song(loop));
        var rendered = Sequencer.Render("a", Song(loop));

        // Has to come before the samples are compared, because reading them renders the clip.
        Assert.False(deferred.IsRendered);
        Assert.Equal(rendered.Duration, deferred.Duration);
        Assert.Equal(rendered.Samples, deferred.Samples);
    }

    /// <summary>
    /// Samples are beats × 60 / tempo × rate, rounded to a whole number: 3 × 60 / 97 × 22050 is
    /// about 40917.5 and gives 40918.
    /// </summary>
    [Theory]
    [InlineData(64f, 140f, 44100, 1209600)]
    [InlineData(4f, 120f, 48000, 96000)]
    [InlineData(3f, 97f, 22050, 40918)]
    public void Loop_is_exactly_its_length_in_beats(float beats, float tempo, int rate, int expectedSamples)
    {
        var sequence = new NoteSequence(tempo, [new SequenceTrack(Organ, [new Note(69f, 0f, 1f)])]) { LengthBeats = beats, Loop = true };

        var clip = Sequencer.Render("loop", sequence, rate);

        Assert.Equal(expectedSamples, clip.Samples.Length);
        Assert.Equal(beats * 60f / tempo, clip.Duration, 1e-4f);
    }

    [Fact]
    public void One_shot_lasts_until_its_tail_has_died()
    {
        // The note ends at beat 4, which is 2 s, and its release adds 0.5 s. The probe at 2.1 s
        // lies inside that release, so the extra length must hold sound and not silence.
        var sequence = Song(false) with { Tracks = [new SequenceTrack(Organ, [new Note(69f, 3f, 1f)])] };

        var clip = Sequencer.Render("tail", sequence);

        Assert.Equal(2f + 0.5f, clip.Duration, 1e-3f);
        Assert.True(SignalProbe.Rms(clip.Samples, (int)(2.1f * Rate), (int)(2.2f * Rate)) > 0.01f);
    }

    [Fact]
    public void Loop_carries_its_tail_round_to_the_start()
    {
        // The note sounds from 1.75 s to the loop's end at 2 s, so its 0.5 s release has nowhere
        // to go but the first half second. The stretch from 1 to 1.5 s lies clear of both.
        var lateNote = new NoteSequence(120f, [new SequenceTrack(Organ, [new Note(69f, 3.5f, 0.5f)])]) { LengthBeats = 4f, Loop = true };

        var samples = Sequencer.Render("wrap", lateNote).Samples;

        Assert.True(SignalProbe.Rms(samples, 0, Rate / 10) > 0.05f, "the release should sound at the start");
        Assert.True(SignalProbe.Rms(samples, Rate, Rate * 3 / 2) < 1e-6f, "the middle stays silent");
    }

    [Fact]
    public void Loop_ends_join_without_a_jump()
    {
        var samples = Sequencer.Render("join", Song(true)).Samples;

        // A click is a step far larger than the steps beside it.
        var join = MathF.Abs(samples[0] - samples[^1]);
        var beside = MathF.Max(MathF.Abs(samples[1] - samples[0]), MathF.Abs(samples[^1] - samples[^2]));
        // Silence would join smoothly too, so sound in the first 441 samples, 10 ms, is required
        // before the step is judged.
        Assert.True(SignalProbe.Rms(samples, 0, 441) > 0.01f, "sound runs across the join");
        Assert.True(join <= 3f * beside + 1e-4f, $"join {join}, steps beside it {beside}");
    }

    [Theory]
    [InlineData(69f, 440f)]
    [InlineData(81f, 880f)]
    [InlineData(57f, 220f)]
    public void Note_transposes_the_instrument(float pitch, float expectedHz)
    {
        // At 60 beats a minute the note lasts 1 s, and measuring from 0.1 to 0.9 s avoids its
        // attack and release.
        var sequence = new NoteSequence(60f, [new SequenceTrack(Organ, [new Note(pitch, 0f, 1f)])]);

        var samples = Sequencer.Render("pitch", sequence).Samples;

        Assert.Equal(expectedHz, SignalProbe.Frequency(samples, Rate, 0.1f, 0.9f), expectedHz * 0.01f);
    }

    [Fact]
    public void Struck_instrument_rings_past_a_short_note()
    {
        var bell = new[] { new SoundVoice { Length = 0.5f, Envelope = Envelope.Hit(0.5f) } };
        // A tenth of a beat is 0.05 s, yet the probe at 0.2 s must hear the bell: its voice runs
        // for its own Length of 0.5 s.
        var sequence = new NoteSequence(120f, [new SequenceTrack(bell, [new Note(69f, 0f, 0.1f)])]);

        var samples = Sequencer.Render("bell", sequence).Samples;

        Assert.True(SignalProbe.Rms(samples, (int)(0.2f * Rate), (int)(0.3f * Rate)) > 0.02f);
    }

    [Fact]
    public void Echo_repeats_a_note_after_its_delay()
    {
        var blip = new[] { new SoundVoice { Frequency = 1000f, Length = 0.05f, Envelope = Envelope.Hit(0.05f) } };
        var dry = new SequenceTrack(blip, [new Note(float.NaN, 0f, 0.1f)]);
        var wet = dry with { Echo = new Echo(1f, Feedback: 0.5f, Mix: 0.5f) };
        // One beat of echo delay at this tempo, 0.5 s, as a sample index.
        var at = (int)(0.5f * Rate);

        var drySamples = Sequencer.Render("dry", new NoteSequence(120f, [dry]) { Peak = null }).Samples;
        var wetSamples = Sequencer.Render("wet", new NoteSequence(120f, [wet]) { Peak = null }).Samples;

        // The dry clip may end before the probe, so its length is tested first and the loudness is
        // measured only if there are samples there.
        Assert.True(drySamples.Length <= at || SignalProbe.Rms(drySamples, at, at + 2205) < 1e-6f);
        Assert.True(SignalProbe.Rms(wetSamples, at, at + 2205) > 0.05f);
        // The second repeat comes at 1 s and has been through the feedback of 0.5 once more, so it
        // must be quieter.
        Assert.True(SignalProbe.Rms(wetSamples, 2 * at, 2 * at + 2205) < SignalProbe.Rms(wetSamples, at, at + 2205));
    }

    /// <summary>
    /// In order: no tempo, no tracks, a loop without a length, a track without voices, a note
    /// before the start, and an echo whose feedback of 1 would never fade.
    /// </summary>
    public static TheoryData<NoteSequence> BadSequences => new()
    {
        new NoteSequence(0f, [new SequenceTrack(Organ, [])]),
        new NoteSequence(120f, []),
        new NoteSequence(120f, [new SequenceTrack(Organ, [])]) { Loop = true },
        new NoteSequence(120f, [new SequenceTrack([], [new Note(60f, 0f, 1f)])]),
        new NoteSequence(120f, [new SequenceTrack(Organ, [new Note(60f, -1f, 1f)])]),
        new NoteSequence(120f, [new SequenceTrack(Organ, []) { Echo = new Echo(0.5f, Feedback: 1f) }]),
    };

    /// <summary>
    /// The sequences are built outside the assertion, so rendering must do the refusing; exceptions
    /// derived from ArgumentException count as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSequences))]
    public void Malformed_sequence_is_refused(NoteSequence sequence) =>
        Assert.ThrowsAny<ArgumentException>(() => Sequencer.Render("bad", sequence));
}
