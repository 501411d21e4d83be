using System.Numerics;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// How far a set of screen groups can grow together, each about its own pivot, before one leaves the
/// screen or runs into another. Groups that already overlap at their own size (one inside another)
/// are not held apart.
/// </summary>
public static class GroupRoom
{
    public readonly record struct Group(ScreenRect Rect, Vector2 Pivot);

    /// <summary>The wanted scale, or the largest above 1 that keeps every rule when that is less; a shrink is always allowed.</summary>
    public static float Largest(ReadOnlySpan<Group> groups, ScreenRect screen, float wanted)
    {
        if (!(wanted > 1f)) return wanted;
        float s = wanted;
        for (int i = 0; i < groups.Length; i++)
        {
            Group g = groups[i];
            s = MathF.Min(s, Inside(g.Rect.X, g.Rect.Right, g.Pivot.X, screen.X, screen.Right));
            s = MathF.Min(s, Inside(g.Rect.Y, g.Rect.Top, g.Pivot.Y, screen.Y, screen.Top));
            for (int j = i + 1; j < groups.Length; j++)
            {
                Group o = groups[j];
                if (Overlap(g.Rect, o.Rect)) continue;
                float apart = MathF.Max(Apart(g.Rect.X, g.Rect.Right, g.Pivot.X, o.Rect.X, o.Rect.Right, o.Pivot.X),
                    Apart(g.Rect.Y, g.Rect.Top, g.Pivot.Y, o.Rect.Y, o.Rect.Top, o.Pivot.Y));
                s = MathF.Min(s, apart);
            }
        }
        return MathF.Max(s, 1f);
    }

    /// <summary>The largest scale keeping [low, high] about the pivot within [min, max] (already inside at 1, or it stays at 1).</summary>
    private static float Inside(float low, float high, float pivot, float min, float max)
    {
        float s = float.PositiveInfinity;
        if (low < pivot) s = MathF.Min(s, (pivot - min) / (pivot - low));
        if (high > pivot) s = MathF.Min(s, (max - pivot) / (high - pivot));
        return MathF.Max(s, 1f);
    }

    /// <summary>The largest scale keeping two intervals apart on one axis; 1 where they already meet on it.</summary>
    private static float Apart(float aLow, float aHigh, float aPivot, float bLow, float bHigh, float bPivot)
    {
        if (aHigh <= bLow) return Gap(aHigh - aPivot, aPivot, bLow - bPivot, bPivot);
        if (bHigh <= aLow) return Gap(bHigh - bPivot, bPivot, aLow - aPivot, aPivot);
        return 1f;
    }

    /// <summary>a's edge (pivot + reach·s) stays at or before b's edge (pivot + reach·s).</summary>
    private static float Gap(float aReach, float aPivot, float bReach, float bPivot)
    {
        float closing = aReach - bReach;
        return closing > 0f ? MathF.Max((bPivot - aPivot) / closing, 1f) : float.PositiveInfinity;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
