namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Finds the keyframe segment around a time. Players mostly move forward a little each frame, so the
/// previous segment (or the next one) is tried before falling back to a binary search.
/// </summary>
internal static class KeyframeSearch
{
    /// <summary>The index i with times[i] ≤ t &lt; times[i + 1], clamped to the first and last segment.</summary>
    public static int FindSegment(float[] times, float t, int hint)
    {
        int last = times.Length - 2;
        if (last <= 0) return 0;
        if ((uint)hint <= (uint)last && times[hint] <= t)
        {
            if (t < times[hint + 1]) return hint;
            if (hint < last && t < times[hint + 2]) return hint + 1;
        }
        if (t < times[1]) return 0;
        if (t >= times[last]) return last;
        int lo = 1, hi = last;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>How far t lies from the start to the end of segment i, in [0, 1]; a zero-length segment jumps.</summary>
    public static float Fraction(float[] times, int i, float t)
    {
        if (i + 1 >= times.Length) return 0f;
        float span = times[i + 1] - times[i];
        if (span <= 0f) return 1f;
        return Math.Clamp((t - times[i]) / span, 0f, 1f);
    }
}
