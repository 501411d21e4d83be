using System.Numerics;

namespace ZombieKnockback.Game.Platform;

/// <summary>The camera offsets, frame by frame, that stand in for a vibration when there is no pad to rumble.</summary>
internal static class HapticNudge
{
    // The patterns are written out rather than kept in arrays, so the first nudge of a session builds nothing.
    private const int ShiverFrames = 6, DoubleFrames = 8;

    public static int Frames(HapticPattern pattern) => pattern == HapticPattern.Success ? DoubleFrames : ShiverFrames;

    /// <summary>The offset of a frame of the pattern, or null once the pattern is over.</summary>
    public static Vector3? Offset(HapticPattern pattern, int frame, float distance)
    {
        if (frame < 0 || frame >= Frames(pattern)) return null;
        return pattern == HapticPattern.Success ? new Vector3(0f, Double(frame) * distance, 0f) : new Vector3(Shiver(frame) * distance, 0f, 0f);
    }

    /// <summary>A quick side-to-side shiver that dies away.</summary>
    private static float Shiver(int frame) => frame switch
    {
        0 => 1f,
        1 => -0.8f,
        2 => 0.6f,
        3 => -0.4f,
        4 => 0.2f,
        _ => 0f,
    };

    /// <summary>Two dips, the second deeper, with a rest between.</summary>
    private static float Double(int frame) => frame switch
    {
        0 => -0.6f,
        1 => 0.3f,
        4 => -1f,
        5 => 0.5f,
        6 => -0.2f,
        _ => 0f,
    };
}
