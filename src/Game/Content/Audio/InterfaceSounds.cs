using ZombieKnockback.Engine.Audio;
using static ZombieKnockback.Game.Content.Audio.Tones;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>Menu and reward sounds: bright, quick and friendly.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft wooden tick: a falling chirp over a small body, with a breath of noise for the edge.</summary>
    public static SoundRecipe Click() => new("click",
    [
        Struck(Waveform.Sine, 2200f, 0.03f, 0.6f) with { SlideTo = 1100f },
        Struck(Waveform.Triangle, 700f, 0.045f, 0.5f) with { SlideTo = 480f },
        Burst(Filter.HighPass(4000f), 0.012f, 0.25f),
    ])
    { Peak = 0.7f };

    /// <summary>A quick rising arpeggio over a swelling sweep, topped by a scatter of high bells.</summary>
    public static SoundRecipe Upgrade()
    {
        var voices = new List<SoundVoice>
        {
            Held(Waveform.Sine, 300f, 0.28f, new Envelope(0.02f, 0.26f, 0f, 0.05f), 0.3f) with { SlideTo = 1500f, SlideTime = 0.3f },
            Held(Waveform.Noise, 1f, 0.35f, new Envelope(0.12f, 0.23f, 0f, 0.05f), 0.08f, 0.15f) with
            {
                Filter = Filter.BandPass(6000f, 9000f, 2f),
            },
        };
        string[] arpeggio = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var hz = Hz(arpeggio[i]);
            voices.Add(Struck(Waveform.Square, hz, 0.18f, 0.32f, i * 0.05f) with
            {
                SlideTo = hz * 1.015f,
                Duty = 0.25f,
                Filter = Filter.LowPass(6000f),
            });
        }
        string[] sparkle = ["C7", "G7", "E7", "C8", "G7", "E8"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            voices.Add(Struck(Waveform.Triangle, Hz(sparkle[i]), 0.12f, 0.26f - i * 0.03f, 0.2f + i * 0.07f));
        }
        return new SoundRecipe("upgrade", voices) { Peak = 0.85f, Seed = 7 };
    }

    /// <summary>A run of two-tone coin pings that climbs a little and thins out, like coins tumbling into a pile.</summary>
    public static SoundRecipe Coin()
    {
        float[] times = [0f, 0.07f, 0.13f, 0.18f, 0.24f, 0.31f, 0.4f];
        float[] steps = [0f, 2f, -1f, 3f, 1f, 4f, 5f];
        float[] levels = [1f, 0.85f, 0.8f, 0.7f, 0.6f, 0.55f, 0.5f];
        var voices = new List<SoundVoice>();
        for (var i = 0; i < times.Length; i++)
        {
            var lift = MathF.Pow(2f, steps[i] / 12f);
            var low = Hz("B5") * lift;
            var high = Hz("E6") * lift;
            voices.Add(Held(Waveform.Square, low, 0.045f, Envelope.Hold(0.002f, 0.01f), 0.22f * levels[i], times[i]) with
            {
                Filter = Filter.LowPass(5000f),
            });
            voices.Add(Struck(Waveform.Square, high, 0.32f, 0.2f * levels[i], times[i] + 0.05f) with { Filter = Filter.LowPass(5000f) });
            voices.Add(Struck(Waveform.Sine, high, 0.4f, 0.45f * levels[i], times[i] + 0.05f));
        }
        return new SoundRecipe("coin", voices) { Peak = 0.85f };
    }

    /// <summary>A rising bloop that lands on two bell notes.</summary>
    public static SoundRecipe Collect() => new("collect",
    [
        Held(Waveform.Sine, 520f, 0.08f, new Envelope(0.003f, 0.07f, 0.3f, 0.03f), 0.6f) with { SlideTo = 1040f },
        Struck(Waveform.Triangle, Hz("G6"), 0.25f, 0.5f, 0.06f),
        Struck(Waveform.Sine, Hz("C7"), 0.2f, 0.3f, 0.1f),
        Burst(Filter.HighPass(3000f), 0.01f, 0.15f),
    ])
    { Peak = 0.8f, Seed = 3 };
}
