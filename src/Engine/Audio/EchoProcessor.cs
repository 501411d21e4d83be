using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

internal static class EchoProcessor
{
    /// <param name="loop">
    /// In a loop the repeats of the last notes belong at the start. The echo then runs over the buffer
    /// twice: the first pass only fills the delay line, so the second starts with the loop's own tail in it.
    /// </param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, Echo echo, int delaySamples, bool loop)
    {
        var n = buffer.Length;
        if (n == 0 || delaySamples <= 0 || echo.Mix == 0f)
        {
            return;
        }
        // The delay line keeps the dry sound and the echo of the last delaySamples samples, in the order
        // they were processed, so the buffer itself can be written in place.
        var dryLine = new float[delaySamples];
        var wetLine = new float[delaySamples];
        var keep = 1f - Math.Clamp(echo.Damping, 0f, 0.99f);
        var feedback = echo.Feedback;
        var mix = echo.Mix;
        var smoothed = 0f;
        var slot = 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            var write = pass == 1;
            for (var i = 0; i < n; i++)
            {
                var dry = buffer[i];
                smoothed += keep * (dryLine[slot] + feedback * wetLine[slot] - smoothed);
                dryLine[slot] = dry;
                wetLine[slot] = smoothed;
                if (++slot == delaySamples)
                {
                    slot = 0;
                }
                if (write)
                {
                    buffer[i] = dry + mix * smoothed;
                }
            }
        }
    }
}
