using System.Numerics;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Distance-field shapes and the few ways of combining them that icons need. Design space is y-down.</summary>
public static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>A rectangle of centre (cx, cy) and half size (hx, hy) with rounded corners.</summary>
    public static Shape Box(float cx, float cy, float hx, float hy, float radius = 0f) => p =>
    {
        Vector2 q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(hx - radius, hy - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A line from a to b, <paramref name="width"/> thick with round ends.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float width) => p =>
    {
        Vector2 a = new(ax, ay), ba = new Vector2(bx, by) - a, pa = p - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-9f), 0f, 1f);
        return (pa - ba * h).Length() - width * 0.5f;
    };

    /// <summary>Any simple polygon, given as x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return p => PolygonDistance(v, p);
    }

    /// <summary>A regular star or polygon: <paramref name="points"/> tips at radius r, notches at r × inner.</summary>
    public static Shape Star(float cx, float cy, float r, float inner, int points, float rotationDegrees = -90f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDegrees + 180f * i / points) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            xy[i * 2] = cx + MathF.Cos(a) * rr;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * rr;
        }
        return Polygon(xy);
    }

    /// <summary>A ring between radii r − w/2 and r + w/2; with an angle range, an arc (degrees, 0 = +x, clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float r, float width, float fromDegrees = 0f, float toDegrees = 360f)
    {
        Shape ring = p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width * 0.5f;
        if (toDegrees - fromDegrees >= 360f) return ring;
        float a0 = fromDegrees * MathF.PI / 180f, a1 = toDegrees * MathF.PI / 180f;
        Shape capA = Circle(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, width * 0.5f);
        Shape capB = Circle(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, width * 0.5f);
        return p =>
        {
            float a = MathF.Atan2(p.Y - cy, p.X - cx);
            while (a < a0) a += MathF.Tau;
            float inRange = a <= a1 ? ring(p) : float.MaxValue;
            return MathF.Min(inRange, MathF.Min(capA(p), capB(p)));
        };
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (Shape s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Subtract(this Shape shape, Shape cut) => p => MathF.Max(shape(p), -cut(p));

    public static Shape Intersect(this Shape shape, Shape other) => p => MathF.Max(shape(p), other(p));

    /// <summary>Grows (positive) or shrinks the shape by <paramref name="amount"/>, rounding its corners.</summary>
    public static Shape Grow(this Shape shape, float amount) => p => shape(p) - amount;

    public static Shape Move(this Shape shape, float dx, float dy) => p => shape(p - new Vector2(dx, dy));

    /// <summary>Rotates about (cx, cy), degrees clockwise on screen.</summary>
    public static Shape Rotate(this Shape shape, float degrees, float cx, float cy)
    {
        float a = -degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return p =>
        {
            Vector2 d = p - new Vector2(cx, cy);
            return shape(new Vector2(cx + d.X * c - d.Y * s, cy + d.X * s + d.Y * c));
        };
    }

    /// <summary>Mirrors the shape about the vertical line x = <paramref name="axisX"/> and keeps both halves.</summary>
    public static Shape MirrorX(this Shape shape, float axisX) => p => shape(new Vector2(axisX - MathF.Abs(p.X - axisX), p.Y));

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
