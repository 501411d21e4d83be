using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Scenes.Layouts;

namespace ZombieKnockback.Automation.Bots;

/// <summary>Geometry both bots steer by: flat directions, angles, and sliding along a wall ahead.</summary>
internal static class BotSteering
{
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 180f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Slides along a wall ahead instead of walking into it.</summary>
    public static Vector3 AvoidWalls(World world, Vector3 p, Vector3 wish)
    {
        Vector3 origin = p + new Vector3(0f, 0.8f, 0f);
        if (!world.Physics.Raycast(origin, wish, 2.5f, out var hit) || !hit.Collider.Object.CompareTag(WallBuilder.WallTag)) return wish;
        Vector3 n = Flat(hit.Normal);
        Vector3 along = wish - n * Vector3.Dot(wish, n);
        return along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : n;
    }
}
