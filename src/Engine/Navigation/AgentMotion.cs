using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>How an agent moves over the grid and turns: the two rules every agent obeys whatever it wants.</summary>
internal static class AgentMotion
{
    /// <summary>
    /// Moves by small steps that never enter a blocked cell nor cut a blocked corner; a step that would is
    /// replaced by its x or z part, so agents slide along walls. An agent already inside an obstacle may
    /// move freely, so it can get out.
    /// </summary>
    public static Vector2 Slide(NavGrid grid, Vector2 p, Vector2 delta)
    {
        if (delta == Vector2.Zero) return p;
        Vector2 end = p + delta;
        if (grid.CellCount == 0) return end;
        // Most moves stay inside the cell they start in, which the agent already stands in.
        if (grid.CellX(end.X) == grid.CellX(p.X) && grid.CellZ(end.Y) == grid.CellZ(p.Y)) return end;
        float length = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        Vector2 step = delta / steps;
        for (int s = 0; s < steps; s++)
        {
            Vector2 q = p + step;
            if (CanStep(grid, p, q)) p = q;
            else if (CanStep(grid, p, new Vector2(q.X, p.Y))) p = new Vector2(q.X, p.Y);
            else if (CanStep(grid, p, new Vector2(p.X, q.Y))) p = new Vector2(p.X, q.Y);
            else break;
        }
        return p;
    }

    private static bool CanStep(NavGrid grid, Vector2 from, Vector2 to)
    {
        int fx = grid.CellX(from.X), fz = grid.CellZ(from.Y);
        if (grid.IsBlocked(fx, fz)) return true;
        int tx = grid.CellX(to.X), tz = grid.CellZ(to.Y);
        if (grid.IsBlocked(tx, tz)) return false;
        if (tx != fx && tz != fz) return !grid.IsBlocked(tx, fz) && !grid.IsBlocked(fx, tz);
        return true;
    }

    /// <summary>
    /// The rotation <paramref name="q"/> turned about world +y toward the facing direction by at most
    /// <paramref name="maxTurn"/> radians (its cosine given, the same for a whole horde), with no
    /// trigonometry unless the turn is clamped; false when it stays as it is, as it does for most agents,
    /// which already face their way.
    /// </summary>
    public static bool TryTurn(Quaternion q, Vector2 facing, float maxTurn, float cosMaxTurn, out Quaternion turned)
    {
        turned = q;
        float facingLength2 = facing.LengthSquared();
        if (facingLength2 < 1e-6f || maxTurn <= 0f) return false;
        // The object's forward (+z) seen from above.
        float fx = 2f * (q.X * q.Z + q.W * q.Y), fz = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float forwardLength2 = fx * fx + fz * fz;
        if (forwardLength2 < 1e-8f) return false;
        float scale = 1f / MathF.Sqrt(forwardLength2 * facingLength2);
        float cos = (fx * facing.X + fz * facing.Y) * scale;
        float sin = (fz * facing.X - fx * facing.Y) * scale;
        if (cos > 0.9999999f) return false;
        float halfSin, halfCos;
        if (cos >= cosMaxTurn)
        {
            halfCos = MathF.Sqrt(MathF.Max(0f, (1f + cos) * 0.5f));
            halfSin = MathF.Sqrt(MathF.Max(0f, (1f - cos) * 0.5f)) * (sin < 0f ? -1f : 1f);
        }
        else
        {
            (halfSin, halfCos) = MathF.SinCos(maxTurn * 0.5f);
            if (sin < 0f) halfSin = -halfSin;
        }
        turned = new Quaternion(0f, halfSin, 0f, halfCos) * q;
        return true;
    }
}
