using System.Numerics;

namespace ZombieKnockback.Game.Platform;

/// <summary>The camera offsets, frame by frame, that stand in for a vibration when there is no pad to rumble.</summary>
internal static class HapticNudge
{
    /// <summary>A quick side-to-side shiver that dies away.</summary>
    private static readonly float[] Shiver = [1f, -0.8f, 0.6f, -0.4f, 0.2f, 0f];

    /// <summary>Two dips, the second deeper, with a rest between.</summary>
    private static readonly float[] Double = [-0.6f, 0.3f, 0f, 0f, -1f, 0.5f, -0.2f, 0f];

    public static int Frames(HapticPattern pattern) => pattern == HapticPattern.Success ? Double.Length : Shiver.Length;

    /// <summary>The offset of a frame of the pattern, or null once the pattern is over.</summary>
    public static Vector3? Offset(HapticPattern pattern, int frame, float distance)
    {
        if (pattern == HapticPattern.Success)
        {
            return frame < Double.Length ? new Vector3(0f, Double[frame] * distance, 0f) : null;
        }
        return frame < Shiver.Length ? new Vector3(Shiver[frame] * distance, 0f, 0f) : null;
    }
}
