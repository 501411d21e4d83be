namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Renders sound recipes to clips. Pure and deterministic: the same recipe and rate always give the
/// same samples, noise included, so sounds can be built at start-up and compared in tests.
/// </summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 44100;

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        Validate(recipe, sampleRate);
        var mix = new float[Mastering.SampleCount(recipe.Duration, sampleRate)];
        for (var i = 0; i < recipe.Voices.Count; i++)
        {
            VoiceRenderer.Render(recipe.Voices[i], mix, sampleRate, NoiseSource.Derive(recipe.Seed, i), wrap: false);
        }
        if (recipe.HighPass is { } highPass)
        {
            Mastering.ApplyFilter(mix, highPass, sampleRate);
        }
        if (recipe.LowPass is { } lowPass)
        {
            Mastering.ApplyFilter(mix, lowPass, sampleRate);
        }
        Mastering.Finish(mix, recipe.Peak, recipe.Gain, sampleRate, fadeEdges: true);
        return new AudioClip(recipe.Name, sampleRate, mix);
    }

    /// <summary>The clip <see cref="Render"/> would give, its samples made when first read; a bad recipe is refused at once.</summary>
    public static AudioClip Defer(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        Validate(recipe, sampleRate);
        return new AudioClip(recipe.Name, sampleRate, Mastering.SampleCount(recipe.Duration, sampleRate), () => Render(recipe, sampleRate).Samples);
    }

    private static void Validate(SoundRecipe recipe, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (recipe.Voices is null || recipe.Voices.Count == 0)
        {
            throw new ArgumentException($"Sound '{recipe.Name}' has no voices.", nameof(recipe));
        }
        foreach (var voice in recipe.Voices)
        {
            voice.Validate(recipe.Name);
        }
        recipe.LowPass?.Validate(recipe.Name);
        recipe.HighPass?.Validate(recipe.Name);
    }
}
