using ZombieKnockback.Engine.Audio;
using static ZombieKnockback.Game.Content.Audio.Tones;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>The little band that plays the jingles and the music; each instrument is written at A4 unless it is a drum.</summary>
internal static class Instruments
{
    private const float A4 = 440f;

    /// <summary>Music box over a thin chip square: sweet and a little eerie, which suits a cartoon graveyard.</summary>
    public static IReadOnlyList<SoundVoice> MusicBox { get; } =
    [
        Struck(Waveform.Sine, A4, 0.7f, 0.6f),
        Struck(Waveform.Sine, 2f * A4, 0.3f, 0.2f),
        Held(Waveform.Square, A4, 0.2f, new Envelope(0.01f, 0.2f, 0.5f, 0.1f), 0.18f) with
        {
            Duty = 0.25f,
            VibratoRate = 5.5f,
            VibratoDepth = 0.12f,
            Filter = Filter.LowPass(2200f),
        },
    ];

    /// <summary>A round, plucked bass: the saw's filter closes quickly so only the first instant has bite.</summary>
    public static IReadOnlyList<SoundVoice> Bass { get; } =
    [
        Held(Waveform.Triangle, A4, 0.2f, new Envelope(0.003f, 0.15f, 0.5f, 0.05f), 0.7f),
        Held(Waveform.Saw, A4, 0.2f, new Envelope(0.003f, 0.15f, 0.4f, 0.05f), 0.35f) with
        {
            Filter = Filter.LowPass(1800f, 300f),
        },
    ];

    /// <summary>Two detuned saws behind a low filter: a soft, slowly beating organ.</summary>
    public static IReadOnlyList<SoundVoice> Pad { get; } =
    [
        Held(Waveform.Saw, A4, 1f, new Envelope(0.25f, 0.3f, 0.8f, 0.5f), 0.5f) with { Filter = Filter.LowPass(900f) },
        Held(Waveform.Saw, A4 * 1.006f, 1f, new Envelope(0.25f, 0.3f, 0.8f, 0.5f), 0.5f) with { Filter = Filter.LowPass(900f) },
    ];

    /// <summary>A chip lead: a narrow square with a touch of vibrato.</summary>
    public static IReadOnlyList<SoundVoice> Lead { get; } =
    [
        Held(Waveform.Square, A4, 0.2f, new Envelope(0.005f, 0.1f, 0.7f, 0.12f), 0.6f) with
        {
            Duty = 0.25f,
            VibratoRate = 6f,
            VibratoDepth = 0.15f,
            Filter = Filter.LowPass(4500f),
        },
        Held(Waveform.Triangle, A4, 0.2f, new Envelope(0.005f, 0.1f, 0.7f, 0.12f), 0.4f),
    ];

    /// <summary>Brass: saws whose filter opens as the note swells, the "blare" of a horn.</summary>
    public static IReadOnlyList<SoundVoice> Brass { get; } =
    [
        Held(Waveform.Saw, A4, 0.2f, new Envelope(0.02f, 0.15f, 0.75f, 0.15f), 0.5f) with
        {
            VibratoRate = 5f,
            VibratoDepth = 0.1f,
            Filter = Filter.LowPass(700f, 3200f, 1.1f),
        },
        Held(Waveform.Saw, A4 * 1.004f, 0.2f, new Envelope(0.03f, 0.15f, 0.75f, 0.15f), 0.4f) with
        {
            Filter = Filter.LowPass(600f, 2600f),
        },
    ];

    /// <summary>Muted horn for the sad jingle: darker and with a slower vibrato.</summary>
    public static IReadOnlyList<SoundVoice> MutedHorn { get; } =
    [
        Held(Waveform.Saw, A4, 0.2f, new Envelope(0.03f, 0.1f, 0.8f, 0.18f), 0.6f) with
        {
            VibratoRate = 4.5f,
            VibratoDepth = 0.2f,
            Filter = Filter.LowPass(1300f, resonance: 1.3f),
        },
        Held(Waveform.Triangle, A4, 0.2f, new Envelope(0.03f, 0.1f, 0.8f, 0.18f), 0.4f),
    ];

    public static IReadOnlyList<SoundVoice> Bell { get; } =
    [
        Struck(Waveform.Triangle, A4, 0.35f, 0.6f),
        Struck(Waveform.Sine, 3f * A4, 0.15f, 0.2f),
    ];

    public static IReadOnlyList<SoundVoice> Timpani { get; } =
    [
        Struck(Waveform.Sine, A4, 0.5f) with { SlideTo = A4 * 0.97f },
        Burst(Filter.LowPass(800f), 0.05f, 0.3f),
    ];

    public static IReadOnlyList<SoundVoice> Kick { get; } =
    [
        Struck(Waveform.Sine, 130f, 0.18f) with { SlideTo = 45f, SlideTime = 0.07f },
        Burst(Filter.LowPass(2000f), 0.01f, 0.2f),
    ];

    public static IReadOnlyList<SoundVoice> Snare { get; } =
    [
        Burst(Filter.BandPass(2000f, resonance: 0.7f), 0.12f, 0.5f),
        Struck(Waveform.Triangle, 220f, 0.06f, 0.4f) with { SlideTo = 160f },
    ];

    public static IReadOnlyList<SoundVoice> Hat { get; } = [Burst(Filter.HighPass(7000f), 0.03f, 0.35f)];

    /// <summary>
    /// A crash made the way analogue drum machines made theirs: a cluster of square waves at unrelated
    /// pitches gives the metallic ring, and a wash of high noise gives the splash.
    /// </summary>
    public static IReadOnlyList<SoundVoice> Cymbal { get; } = BuildCymbal();

    private static SoundVoice[] BuildCymbal()
    {
        float[] partials = [410.6f, 608.8f, 739.2f, 1045.4f, 1080f, 1600f];
        var voices = new SoundVoice[partials.Length + 1];
        voices[0] = Burst(Filter.HighPass(8000f), 0.45f, 0.35f);
        for (var i = 0; i < partials.Length; i++)
        {
            voices[i + 1] = Struck(Waveform.Square, partials[i], 0.6f, 0.1f) with { Filter = Filter.BandPass(8500f, resonance: 1.2f) };
        }
        return voices;
    }
}
