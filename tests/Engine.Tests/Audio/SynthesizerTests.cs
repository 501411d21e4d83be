/*
 * Renders small recipes through Synthesizer and judges the result by measuring it, comparing whole
 * sample arrays just where two renders must agree or differ. SignalProbe supplies the pitch, RMS,
 * peak and roughness, and time windows keep the start of a tone or slide apart from its steady
 * part. Busy is the shared recipe for the repeatability tests, and the last tests require bad
 * recipes and rates to be refused.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class SynthesizerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Mixes slide, vibrato, tremolo, noise and several filters in one recipe, so state leaking
    /// from one render into the next has many places to show. The seed is a parameter because it is
    /// the one thing the noise test varies.
    /// </summary>
    private static SoundRecipe Busy(int seed = 1) => new("busy",
    [
        new SoundVoice { Wave = Waveform.Square, Frequency = 300f, SlideTo = 90f, Duty = 0.3f, VibratoRate = 7f, VibratoDepth = 1f },
        new SoundVoice { Wave = Waveform.Noise, Start = 0.05f, TremoloRate = 20f, TremoloDepth = 0.5f, Filter = Filter.BandPass(900f, 3000f) },
        new SoundVoice { Wave = Waveform.Saw, Frequency = 110f, Length = 0.3f, Filter = Filter.LowPass(2000f, 200f) },
    ])
    { HighPass = Filter.HighPass(60f), Seed = seed };

    [Fact]
    public void Same_recipe_renders_the_same_samples()
    {
        var first = Synthesizer.Render(Busy());
        var second = Synthesizer.Render(Busy());

        Assert.Equal(first.Samples, second.Samples);
        // Two silent clips would also be equal, so the render must hold some sound as well.
        Assert.Contains(first.Samples, s => s != 0f);
    }

    [Fact]
    public void Deferred_recipe_gives_the_rendered_clip_without_rendering_until_read()
    {
        var deferred = Synthesizer.Defer(Busy());
        var rendered = Synthesizer.Render(Busy());

        // This has to come before Samples is read, because reading the samples is what renders a
        // deferred clip.
        Assert.False(deferred.IsRendered);
        Assert.Equal(rendered.Duration, deferred.Duration);
        Assert.Equal(rendered.Samples, deferred.Samples);
    }

    [Fact]
    public void Noise_follows_the_seed()
    {
        var one = Synthesizer.Render(Busy(seed: 1)).Samples;
        var two = Synthesizer.Render(Busy(seed: 2)).Samples;

        Assert.NotEqual(one, two);
    }

    /// <summary>
    /// The expected count is (start + length + release) × rate of the second voice: (0 + 0.25 +
    /// 0.05) × 44100 = 13230, and (0.5 + 0 + 0.003) × 8000 = 4024. The last case shows that a voice
    /// of zero length still sounds through its release.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.05f, 44100, 13230)]
    [InlineData(0.1f, 0.2f, 0.1f, 22050, 8820)]
    [InlineData(0.5f, 0f, 0.003f, 8000, 4024)]
    public void Clip_lasts_until_the_last_voice_is_silent(float start, float length, float release, int rate, int expectedSamples)
    {
        var recipe = new SoundRecipe("span",
        [
            new SoundVoice { Length = 0.05f },
            new SoundVoice { Start = start, Length = length, Envelope = new Envelope(Release: release) },
        ]);

        var clip = Synthesizer.Render(recipe, rate);

        Assert.Equal(expectedSamples, clip.Samples.Length);
        Assert.Equal(rate, clip.SampleRate);
        // The recipe's duration need not be a whole number of samples, so the two may differ by up
        // to one sample's time.
        Assert.Equal(recipe.Duration, clip.Duration, 1f / rate);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 1000f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void Oscillator_plays_its_frequency(Waveform wave, float hz)
    {
        var clip = Synthesizer.Render(new SoundRecipe("tone", [new SoundVoice { Wave = wave, Frequency = hz, Length = 1f }]));

        // The 0.7 second window keeps clear of both ends of the tone. One crossing more or less
        // moves the estimate by about 1.4 Hz, which stays inside the 1% allowed even at 220 Hz,
        // where that is 2.2 Hz.
        Assert.Equal(hz, SignalProbe.Frequency(clip.Samples, Rate, 0.2f, 0.9f), hz * 0.01f);
    }

    [Fact]
    public void Slide_reaches_its_target_and_stays_there()
    {
        var voice = new SoundVoice { Frequency = 200f, SlideTo = 800f, SlideTime = 0.4f, Length = 1f };

        var samples = Synthesizer.Render(new SoundRecipe("slide", [voice])).Samples;

        // The slide ends at 0.4 s, so a window from 0.5 s hears just the held target.
        Assert.Equal(800f, SignalProbe.Frequency(samples, Rate, 0.5f, 0.95f), 8f);
        // In 0.05 s each crossing counts for 20 Hz, so the range is wide enough for that coarse
        // step and for the rise already under way.
        Assert.InRange(SignalProbe.Frequency(samples, Rate, 0f, 0.05f), 180f, 260f);
    }

    [Fact]
    public void Voice_is_silent_before_its_start()
    {
        var recipe = new SoundRecipe("late", [new SoundVoice { Start = 0.1f, Wave = Waveform.Noise }]);

        var samples = Synthesizer.Render(recipe).Samples;

        // At the default rate of 44100 a start of 0.1 s is sample 4410, and the samples before it
        // must be exactly zero.
        Assert.All(samples[..4410], s => Assert.Equal(0f, s));
        Assert.True(SignalProbe.Rms(samples, 4420, 8820) > 0.1f);
    }

    [Fact]
    public void Low_pass_takes_the_edge_off_noise()
    {
        var raw = new SoundVoice { Wave = Waveform.Noise, Length = 0.5f };
        var dark = raw with { Filter = Filter.LowPass(500f) };

        var rawRoughness = SignalProbe.Roughness(Synthesizer.Render(new SoundRecipe("raw", [raw])).Samples);
        var darkRoughness = SignalProbe.Roughness(Synthesizer.Render(new SoundRecipe("dark", [dark])).Samples);

        // Roughness is divided by the signal's own RMS, so a change in loudness from filtering or
        // peak scaling can't pass for a change in tone.
        Assert.True(darkRoughness < rawRoughness * 0.2f, $"filtered {darkRoughness}, raw {rawRoughness}");
    }

    [Fact]
    public void High_pass_removes_a_low_tone()
    {
        var low = new SoundVoice { Frequency = 60f, Length = 0.5f };
        // With a peak set, the mix would be scaled up to it and the faint remainder of the tone
        // made loud again, so Peak is null here.
        var recipe = new SoundRecipe("thin", [low]) { Peak = null, HighPass = Filter.HighPass(2000f) };

        var samples = Synthesizer.Render(recipe).Samples;

        // Measuring from sample 4410 skips the first 0.1 s, where the onset of the tone can still
        // pass through the filter.
        Assert.True(SignalProbe.Rms(samples, 4410) < 0.01f);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.5f)]
    public void Mix_is_brought_to_its_peak(float peak)
    {
        var recipe = new SoundRecipe("quiet", [new SoundVoice { Volume = 0.05f }]) { Peak = peak };

        Assert.Equal(peak, SignalProbe.Peak(Synthesizer.Render(recipe).Samples), 1e-4f);
    }

    [Fact]
    public void Overdriven_mix_is_soft_clipped_inside_full_scale()
    {
        // Two voices at volume 4 with a gain of 10 can sum to 80 times full scale. Peak is null so
        // that scaling can't bring the mix into range in place of the clipper.
        var loud = new SoundRecipe("loud",
        [
            new SoundVoice { Wave = Waveform.Square, Volume = 4f },
            new SoundVoice { Wave = Waveform.Saw, Frequency = 97f, Volume = 4f },
        ])
        { Peak = null, Gain = 10f };

        var samples = Synthesizer.Render(loud).Samples;

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(SignalProbe.Peak(samples) > 0.99f);
    }

    [Fact]
    public void Hard_edged_voice_still_starts_and_ends_without_a_click()
    {
        var voice = new SoundVoice { Wave = Waveform.Square, Frequency = 100f, Envelope = new Envelope(0f, 0f, 1f, 0f) };

        var samples = Synthesizer.Render(new SoundRecipe("edge", [voice])).Samples;

        Assert.Equal(0f, samples[0]);
        // A square wave jumps to full height at once, so staying under 0.2 for eight samples shows
        // that a short ramp is applied even though this envelope asks for none.
        Assert.All(samples[..8], s => Assert.InRange(MathF.Abs(s), 0f, 0.2f));
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-3f);
        // The ramp must touch the ends alone: a clip made quiet throughout would meet the checks
        // above but not this one.
        Assert.True(SignalProbe.Peak(samples) > 0.85f);
    }

    /// <summary>
    /// Each recipe breaks one rule and has its own name, since the test looks for that name in the
    /// error message.
    /// </summary>
    public static TheoryData<SoundRecipe> BadRecipes => new()
    {
        new SoundRecipe("empty", []),
        new SoundRecipe("no pitch", [new SoundVoice { Frequency = 0f }]),
        new SoundRecipe("bad slide", [new SoundVoice { SlideTo = -5f }]),
        new SoundRecipe("negative", [new SoundVoice { Length = -1f }]),
        new SoundRecipe("duty", [new SoundVoice { Wave = Waveform.Square, Duty = 1f }]),
        new SoundRecipe("cutoff", [new SoundVoice { Filter = Filter.LowPass(0f) }]),
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void Malformed_recipe_is_refused(SoundRecipe recipe)
    {
        // Defer must refuse a bad recipe when it is called, not later when the samples are read,
        // so both ways of making a clip go through the same check.
        foreach (Func<SoundRecipe, AudioClip> make in (Func<SoundRecipe, AudioClip>[])[r => Synthesizer.Render(r), r => Synthesizer.Defer(r)])
        {
            var error = Assert.ThrowsAny<ArgumentException>(() => make(recipe));
            Assert.Contains(recipe.Name, error.Message);
        }
    }

    [Fact]
    public void Non_positive_sample_rate_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Render(Busy(), 0));
}
