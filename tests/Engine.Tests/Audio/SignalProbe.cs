namespace ZombieKnockback.Engine.Tests.Audio;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
internal static class SignalProbe
{
    /// <summary>Pitch estimated from upward zero crossings between two times.</summary>
    public static float Frequency(float[] samples, int sampleRate, float from, float to)
    {
        var first = (int)(from * sampleRate);
        var last = (int)(to * sampleRate);
        var crossings = 0;
        for (var i = first + 1; i < last; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }
        return crossings / (to - from);
    }

    public static float Rms(float[] samples, int from = 0, int to = -1)
    {
        if (to < 0)
        {
            to = samples.Length;
        }
        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += samples[i] * (double)samples[i];
        }
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>How rough a signal is: the RMS of its sample-to-sample steps over its own RMS.</summary>
    public static float Roughness(float[] samples)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = samples[i] - samples[i - 1];
        }
        return Rms(steps) / Rms(samples);
    }
}
