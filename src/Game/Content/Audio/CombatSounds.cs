using ZombieKnockback.Engine.Audio;
using static ZombieKnockback.Game.Content.Audio.Tones;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>Sounds of the fight: weighty but short, since many of them play at once in a big horde.</summary>
internal static class CombatSounds
{
    /// <summary>A body slamming into a wall, then a dying groan through a closing mouth.</summary>
    public static SoundRecipe Fall() => new("fall",
    [
        Struck(Waveform.Sine, 140f, 0.22f) with { SlideTo = 42f, SlideTime = 0.12f },
        Burst(Filter.LowPass(1200f, 300f), 0.12f, 0.55f),
        Burst(Filter.BandPass(2500f, resonance: 1.5f), 0.03f, 0.3f),
        Held(Waveform.Saw, 150f, 0.45f, new Envelope(0.06f, 0.2f, 0.7f, 0.25f), 0.7f, 0.06f) with
        {
            SlideTo = 95f,
            VibratoRate = 6f,
            VibratoDepth = 0.4f,
            TremoloRate = 11f,
            TremoloDepth = 0.35f,
            Filter = Filter.BandPass(800f, 450f, 2f),
        },
        Held(Waveform.Saw, 151.5f, 0.45f, new Envelope(0.08f, 0.2f, 0.6f, 0.25f), 0.3f, 0.06f) with
        {
            SlideTo = 96f,
            Filter = Filter.LowPass(1200f, 500f),
        },
        Held(Waveform.Noise, 1f, 0.4f, new Envelope(0.08f, 0.2f, 0.5f, 0.2f), 0.12f, 0.08f) with
        {
            Filter = Filter.BandPass(600f, resonance: 1.2f),
        },
    ])
    { LowPass = Filter.LowPass(5000f), Seed = 11 };

    /// <summary>A swish of air that ends in a punch.</summary>
    public static SoundRecipe Knockback() => new("knockback",
    [
        Held(Waveform.Noise, 1f, 0.1f, new Envelope(0.07f, 0.05f, 0.7f, 0.1f), 0.8f) with
        {
            Filter = Filter.BandPass(3000f, 500f, 2.5f),
        },
        Struck(Waveform.Sine, 180f, 0.16f, 1f, 0.06f) with { SlideTo = 50f, SlideTime = 0.08f },
        Burst(Filter.LowPass(2500f, 500f), 0.06f, 0.6f, 0.06f),
        Burst(Filter.BandPass(4000f, resonance: 1.5f), 0.015f, 0.3f, 0.06f),
    ])
    { LowPass = Filter.LowPass(9000f), Seed = 5 };

    /// <summary>A throaty rattling growl that snaps shut in a double bite.</summary>
    public static SoundRecipe Attack()
    {
        const float bite = 0.34f;
        var growl = new Envelope(0.04f, 0.1f, 0.8f, 0.12f);
        return new SoundRecipe("attack",
        [
            Held(Waveform.Saw, 85f, 0.3f, growl, 0.8f) with
            {
                SlideTo = 70f,
                VibratoRate = 28f,
                VibratoDepth = 1.2f,
                TremoloRate = 23f,
                TremoloDepth = 0.5f,
                Filter = Filter.LowPass(1100f, resonance: 1.5f),
            },
            Held(Waveform.Square, 120f, 0.3f, growl, 0.4f) with
            {
                SlideTo = 90f,
                Duty = 0.3f,
                VibratoRate = 31f,
                VibratoDepth = 1.5f,
                Filter = Filter.BandPass(650f, resonance: 3f),
            },
            Held(Waveform.Noise, 1f, 0.3f, growl, 0.2f) with { Filter = Filter.BandPass(900f, resonance: 0.9f) },
            Burst(Filter.BandPass(3200f, resonance: 1.2f), 0.02f, 0.6f, bite),
            Struck(Waveform.Square, 320f, 0.05f, 0.6f, bite) with
            {
                SlideTo = 90f,
                SlideTime = 0.04f,
                Filter = Filter.LowPass(2500f),
            },
            Burst(Filter.BandPass(1200f, resonance: 1.5f), 0.08f, 0.45f, bite + 0.01f),
            Burst(Filter.BandPass(2600f, resonance: 1.5f), 0.02f, 0.3f, bite + 0.08f),
        ])
        { LowPass = Filter.LowPass(7000f), Seed = 13 };
    }

    /// <summary>
    /// A muffled pop rather than a bang: the gun fires every 0.3 s for a whole level, so the sound stays
    /// short, low in level and rounded at the top to keep it from tiring the ear.
    /// </summary>
    public static SoundRecipe Shoot() => new("shoot",
    [
        Struck(Waveform.Triangle, 1100f, 0.08f, 0.5f) with { SlideTo = 220f, SlideTime = 0.07f, Filter = Filter.LowPass(3500f) },
        Struck(Waveform.Sine, 160f, 0.06f, 0.6f) with { SlideTo = 60f },
        Burst(Filter.LowPass(5000f, 1500f), 0.035f, 0.3f),
    ])
    { Peak = 0.55f, LowPass = Filter.LowPass(6000f), Seed = 17 };

    /// <summary>A sub boom under a roar of noise that darkens as it fades, with debris crackling in it.</summary>
    public static SoundRecipe Blast()
    {
        var voices = new List<SoundVoice>
        {
            Held(Waveform.Sine, 90f, 0.8f, new Envelope(0.003f, 0.8f, 0f, 0.05f)) with { SlideTo = 28f, SlideTime = 0.5f },
            Held(Waveform.Noise, 1f, 1.2f, new Envelope(0.002f, 1.2f, 0f, 0.1f), 0.9f) with
            {
                Filter = Filter.LowPass(3500f, 150f, 0.9f),
            },
            Burst(Filter.HighPass(2000f), 0.08f, 0.5f),
            Held(Waveform.Noise, 1f, 1.4f, new Envelope(0.05f, 1.4f, 0f, 0.1f), 0.6f) with
            {
                Filter = Filter.LowPass(300f),
                TremoloRate = 9f,
                TremoloDepth = 0.4f,
            },
        };
        float[] crackles = [0.15f, 0.27f, 0.36f, 0.5f, 0.62f, 0.8f];
        for (var i = 0; i < crackles.Length; i++)
        {
            var cutoff = 2500f + (i * 1700f % 2600f);
            voices.Add(Burst(Filter.BandPass(cutoff, resonance: 2f), 0.02f, 0.22f - i * 0.025f, crackles[i]));
        }
        return new SoundRecipe("blast", voices) { Peak = 0.8f, Gain = 1.4f, Seed = 19 };
    }
}
