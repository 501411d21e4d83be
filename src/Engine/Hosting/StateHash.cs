using System.Numerics;
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// A fingerprint of what the game's rules read of a world: its frame and time, the live objects in
/// order, their active flags and poses, and the clip and time of every playing clip player. The poses
/// of parts below a player posed only when seen are presentation and left out (they are posed only
/// where the world is drawn), so a run gives the same hashes with or without a window. Two runs that
/// agree frame for frame give the same hashes.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(World world)
    {
        ulong h = Offset;
        Mix(ref h, (ulong)world.Time.FrameCount);
        Mix(ref h, BitConverter.DoubleToUInt64Bits(world.Time.Time));
        foreach (SceneObject o in world.Index.Objects)
        {
            foreach (char c in o.Name) Mix(ref h, c);
            Mix(ref h, o.ActiveInHierarchy ? 1UL : 0UL);
            if (IsPosedPart(o.Transform)) continue;
            Mix(ref h, o.Transform.LocalPosition);
            Quaternion q = o.Transform.LocalRotation;
            Mix(ref h, new Vector3(q.X, q.Y, q.Z));
        }
        foreach (ClipPlayer? player in world.Animation.Players)
        {
            if (player?.Current is not ClipState clip) continue;
            foreach (char c in clip.Name) Mix(ref h, c);
            Mix(ref h, BitConverter.SingleToUInt32Bits(clip.Time));
        }
        return h;
    }

    private static bool IsPosedPart(Transform t)
    {
        for (Transform? up = t.Parent; up != null; up = up.Parent)
        {
            if (up.Object.GetComponent<ClipPlayer>() is { PosedWhenSeen: true }) return true;
        }
        return false;
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= Prime;
    }
}
