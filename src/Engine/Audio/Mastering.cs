using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

/// <summary>The last steps every rendered sound goes through: level, soft clipping and edge fades.</summary>
internal static class Mastering
{
    private const float Knee = 0.9f;
    private const float FadeInSeconds = 0.001f;
    private const float FadeOutSeconds = 0.006f;

    /// <summary>Samples needed to hold <paramref name="seconds"/>; a hair of float error does not add a sample.</summary>
    public static int SampleCount(float seconds, int sampleRate) =>
        Math.Max(0, (int)Math.Ceiling(seconds * (double)sampleRate - 1e-3));

    // Sounds render once, at start-up: these loops are compiled fully optimised at once rather than
    // running their single call through the unoptimised first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] mix, float[] layer)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += layer[i];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyFilter(float[] mix, Filter filter, int sampleRate)
    {
        var biquad = new Biquad(filter, sampleRate, mix.Length / (float)sampleRate);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = biquad.Process(mix[i]);
        }
    }

    /// <param name="fadeEdges">False for loops, whose ends must join as they are.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Finish(float[] mix, float? peak, float gain, int sampleRate, bool fadeEdges)
    {
        var scale = gain;
        if (peak is { } target)
        {
            var max = 0f;
            foreach (var s in mix)
            {
                max = MathF.Max(max, MathF.Abs(s));
            }
            if (max > 1e-9f)
            {
                scale *= target / max;
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = SoftClip(mix[i] * scale);
        }
        if (fadeEdges)
        {
            Fade(mix, sampleRate);
        }
    }

    /// <summary>
    /// Linear below the knee, so a mix brought to its peak level passes untouched; above it a curve that
    /// leaves the knee at the same slope and approaches full scale without reaching it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        if (float.IsNaN(x))
        {
            return 0f;
        }
        var magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }
        var over = (magnitude - Knee) / (1f - Knee);
        var bent = Knee + (1f - Knee) * over / (1f + over);
        return MathF.CopySign(MathF.Min(bent, 0.9999f), x);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fade(float[] mix, int sampleRate)
    {
        var fadeIn = Math.Min(mix.Length / 2, Math.Max(1, (int)(FadeInSeconds * sampleRate)));
        for (var i = 0; i < fadeIn; i++)
        {
            mix[i] *= i / (float)fadeIn;
        }
        var fadeOut = Math.Min(mix.Length / 2, Math.Max(1, (int)(FadeOutSeconds * sampleRate)));
        for (var i = 0; i < fadeOut; i++)
        {
            mix[mix.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
