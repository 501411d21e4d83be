using System.Numerics;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// A fingerprint of what a player could see of a world: its frame, the live objects in order, their
/// active flags and poses. Two runs that agree frame for frame give the same hashes.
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
        foreach (SceneObject o in world.Objects)
        {
            foreach (char c in o.Name) Mix(ref h, c);
            Mix(ref h, o.ActiveInHierarchy ? 1UL : 0UL);
            Mix(ref h, o.Transform.LocalPosition);
            Quaternion q = o.Transform.LocalRotation;
            Mix(ref h, new Vector3(q.X, q.Y, q.Z));
        }
        return h;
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
