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
}
