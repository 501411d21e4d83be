/*
 * Checks the closed-form geometry routines against slow methods that are simple enough to believe:
 * dense sampling, marching with bisection, and swapping the arguments. RandomShape, RandomVector
 * and Next supply the cases from a fixed seed per test, so a failing case number can be
 * reproduced. The order of the random draws is part of that: adding or moving one changes the
 * cases after it. March and Gap are the reference for the swept sphere and rely on ShapeOverlap,
 * which the symmetry test checks on its own.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The exact shape tests checked against brute force on many seeded random cases.</summary>
public class GeometryTests
{
    [Fact]
    public void Segment_to_box_distance_matches_dense_sampling()
    {
        var random = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            Vector3 h = new(Next(random, 0.1f, 2f), Next(random, 0.1f, 2f), Next(random, 0.1f, 2f));
            Vector3 a = RandomVector(random, 4f), d = RandomVector(random, 5f);
            // The box is centred on the origin with half extents h, and the segment runs from a to
            // a + d. The result is a squared distance, which is why roots are taken before
            // comparing lengths below.
            float exact = ClosestPoints.SegmentBox(a, d, h, out float t, out Vector3 onBox);

            float sampled = float.MaxValue;
            // A segment is at most about 8.66 long, so samples lie at most 0.0022 apart and one
            // falls within 0.0011 of the true closest point. That keeps the sampled distance
            // inside the 0.002 allowed below.
            for (int s = 0; s <= 4000; s++)
            {
                Vector3 p = a + d * (s / 4000f);
                // Clamping a point to the box gives the box's nearest point, and the point itself
                // when it is inside, so the distance is then zero.
                sampled = MathF.Min(sampled, Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h)));
            }
            // No sample can be nearer than the true minimum, so the exact value may exceed the
            // sampled one by rounding only.
            Assert.True(exact <= sampled + 1e-5f, $"case {i}: {exact} above sampled {sampled}");
            Assert.True(MathF.Sqrt(sampled) - MathF.Sqrt(exact) < 2e-3f, $"case {i}: {exact} vs sampled {sampled}");
            // The returned parameter and box point must themselves lie at the returned distance,
            // not merely accompany a correct number.
            Assert.Equal(exact, Vector3.DistanceSquared(a + d * t, onBox), 4);
        }
    }

    public enum Kind { Box, Capsule, Sphere }

    /// <summary>A swept sphere must meet the shape exactly where marching it forward in tiny steps first touches.</summary>
    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Sphere)]
    public void A_swept_sphere_first_touches_where_marching_it_does(Kind kind)
    {
        var random = new Random(23 + (int)kind);
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            WorldShape target = RandomShape(random, kind);
            float r = Next(random, 0.02f, 0.5f);
            Vector3 origin = RandomVector(random, 5f) * 1.5f;
            // A round shape whose two ends coincide is a sphere.
            WorldShape ball = WorldShape.Round(origin, origin, r);
            ShapeOverlap.Test(ball, target, 100f, out _, out float startGap, out _);
            // Cases that begin touching or nearly so are skipped, because March takes its first
            // sample 0.01 along the path and needs a free start.
            if (startGap <= 0.01f) continue;
            // Aiming up to 1.5 off the centre on each axis yields both hits and misses, and the
            // extra 3 units let the ball pass beyond the aimed point.
            Vector3 aim = target.Centre + RandomVector(random, 1.5f) - origin;
            Vector3 direction = Vector3.Normalize(aim);
            float reach = aim.Length() + 3f;

            RayResult result = ShapeRaycast.Cast(target, origin, direction, reach, r, out float t, out Vector3 normal);
            float marched = March(target, origin, direction, reach, r);
            if (float.IsNaN(marched))
            {
                // Marching can step over a brief graze, so a hit found by the sweep alone is
                // accepted if the ball really is at the surface there.
                if (result == RayResult.Hit) Assert.True(MathF.Abs(Gap(target, origin + direction * t, r)) < 1e-3f, $"case {i}: swept hit at {t} touches nothing");
                continue;
            }
            hits++;
            Assert.True(result == RayResult.Hit, $"case {i}: marching touched at {marched}, sweep missed");
            Assert.True(MathF.Abs(t - marched) < 3e-3f, $"case {i}: swept {t}, marched {marched}");
            Vector3 at = origin + direction * t;
            ShapeOverlap.Test(WorldShape.Round(at, at, r), target, 100f, out Vector3 outward, out _, out _);
            // The overlap normal at the touching position serves as the reference; 0.99 allows
            // about 8 degrees between the two.
            Assert.True(Vector3.Dot(outward, normal) > 0.99f, $"case {i}: normal {normal} vs {outward}");
        }
        // Guards against a run in which nearly every case was skipped or missed and little was
        // compared.
        Assert.True(hits > 60, $"only {hits} cases hit");
    }

    [Fact]
    public void Shape_tests_agree_whichever_shape_comes_first()
    {
        var random = new Random(5);
        for (int i = 0; i < 300; i++)
        {
            // The two indices run through all nine ordered pairs of kinds every nine cases; i = 5
            // gives a sphere against a capsule.
            WorldShape a = RandomShape(random, (Kind)(i % 3)), b = RandomShape(random, (Kind)(i / 3 % 3));
            b.Translate(RandomVector(random, 1.5f));
            bool ab = ShapeOverlap.Test(a, b, 0.5f, out Vector3 nab, out float sab, out Vector3 pab);
            bool ba = ShapeOverlap.Test(b, a, 0.5f, out Vector3 nba, out float sba, out Vector3 pba);
            Assert.Equal(ab, ba);
            // Beyond the 0.5 limit there is nothing more to compare. Two boxes are held only to
            // the same yes or no, not to the same normal and depth.
            if (!ab || (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)) continue;
            Assert.Equal(sab, sba, 3);
            Assert.True(Vector3.Distance(nab, -nba) < 1e-3f, $"case {i}: {nab} vs {nba}");
            // Each point lies on the surface of the second shape, so the two are one separation apart.
            if (sab > 0f) Assert.Equal(sab, Vector3.Distance(pab, pba), 3);
        }
    }

    /// <summary>First touch found by stepping 0.01 along the path, then bisecting; a graze shorter than a step may be missed.</summary>
    private static float March(in WorldShape target, Vector3 origin, Vector3 direction, float reach, float r)
    {
        const float step = 0.01f;
        for (float t = step; t <= reach; t += step)
        {
            if (Gap(target, origin + direction * t, r) > 0f) continue;
            // Here lo is still free and hi touches, and each halving keeps it so. Returning hi
            // therefore gives a touching position, within float precision of the first contact.
            float lo = t - step, hi = t;
            for (int i = 0; i < 30; i++)
            {
                float mid = 0.5f * (lo + hi);
                if (Gap(target, origin + direction * mid, r) > 0f) lo = mid;
                else hi = mid;
            }
            return hi;
        }
        // NaN stands for no touch within reach; callers must test for it with IsNaN, since it
        // equals nothing.
        return float.NaN;
    }

    /// <summary>
    /// Signed distance between a sphere at p and the target: positive when apart, negative when
    /// sunk in.
    /// </summary>
    private static float Gap(in WorldShape target, Vector3 p, float r)
    {
        ShapeOverlap.Test(WorldShape.Round(p, p, r), target, 100f, out _, out float gap, out _);
        return gap;
    }

    private static WorldShape RandomShape(Random random, Kind kind)
    {
        Vector3 centre = RandomVector(random, 1f);
        switch (kind)
        {
            case Kind.Box:
                // Four arbitrary numbers make a valid rotation only once scaled to unit length.
                Quaternion rotation = Quaternion.Normalize(new Quaternion(RandomVector(random, 1f), Next(random, -1f, 1f)));
                return WorldShape.Box(centre, rotation, new Vector3(Next(random, 0.05f, 1.5f), Next(random, 0.05f, 1.5f), Next(random, 0.05f, 1.5f)));
            case Kind.Capsule:
                // This is half the capsule's core segment, which runs from centre - axis to centre
                // + axis.
                Vector3 axis = RandomVector(random, 1.2f);
                return WorldShape.Round(centre - axis, centre + axis, Next(random, 0.1f, 0.8f));
            default:
                return WorldShape.Round(centre, centre, Next(random, 0.1f, 1.2f));
        }
    }

    private static Vector3 RandomVector(Random random, float size) =>
        new(Next(random, -size, size), Next(random, -size, size), Next(random, -size, size));

    private static float Next(Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
