/*
 * Compares SpatialHash with a plain check of every pair over randomly scattered colliders. Scatter
 * fills a world from a seeded generator, PairLog collects what the hash reports, and BruteForce,
 * Grown and Overlap work out the expected answer independently. One test covers pairs within a
 * hash, pairs between two hashes and box queries. The other checks that layers which ignore
 * themselves drop pairs without disturbing the order of the rest.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The broad phase must report exactly the pairs whose grown bounds overlap, each once.</summary>
public class SpatialHashTests
{
    /// <summary>
    /// Used both by the hashes and by Grown, and the two must agree. Each box grows by 0.01 on
    /// every side, so two boxes with a gap of 0.015 still count as a pair.
    /// </summary>
    private const float Pad = 0.01f;

    private sealed class PairLog : IPairSink
    {
        /// <summary>
        /// Sides are put in a fixed order by Ordered, so the same pair reported once as (a, b) and
        /// once as (b, a) shows up as a repeat.
        /// </summary>
        public readonly List<(Collider, Collider)> Pairs = new();
        /// <summary>As reported: sides and order are those the contacts are delivered in.</summary>
        public readonly List<(Collider, Collider)> AsReported = new();

        public void OnPair(in Proxy a, in Proxy b)
        {
            Pairs.Add(Ordered(a.Collider, b.Collider));
            AsReported.Add((a.Collider, b.Collider));
        }
    }

    [Fact]
    public void Pairs_and_queries_match_brute_force_with_no_repeats()
    {
        var random = new Random(17);
        // Both lists draw from one generator, so the order of these calls decides the data;
        // swapping them changes the layout under test.
        List<Collider> first = Scatter(random, 250), second = Scatter(random, 120);
        var hashA = new SpatialHash(2f, Pad);
        var hashB = new SpatialHash(2f, Pad);
        hashA.Build(first);
        hashB.Build(second);

        var self = new PairLog();
        hashA.SelfPairs(self);
        // Checked apart from the comparison below, because SetEquals ignores duplicates and would
        // pass a hash that reports a pair twice.
        Assert.Equal(self.Pairs.Distinct().Count(), self.Pairs.Count);
        // The brute force meets each pair from both sides here, and Ordered folds the two into one
        // entry.
        Assert.True(BruteForce(first, first).SetEquals(self.Pairs));

        var cross = new PairLog();
        hashA.CrossPairs(hashB, cross);
        Assert.Equal(cross.Pairs.Distinct().Count(), cross.Pairs.Count);
        Assert.True(BruteForce(first, second).SetEquals(cross.Pairs));
        Assert.NotEmpty(cross.Pairs);

        var found = new List<Collider>();
        for (int i = 0; i < 100; i++)
        {
            // Boxes of up to 9 by 3 by 9 units. The query box itself is not grown by Pad; the
            // colliders' bounds are.
            Vector3 min = RandomPoint(random, 30f), max = min + new Vector3(Next(random, 0f, 9f), Next(random, 0f, 3f), Next(random, 0f, 9f));
            found.Clear();
            hashA.Query(min, max, found);
            Assert.Equal(found.Distinct().Count(), found.Count);
            var expected = first.Where(c => Grown(c, out Vector3 lo, out Vector3 hi) && Overlap(lo, hi, min, max)).Select(c => c.Id);
            // Sorted because the query's order is not part of the check. Comparing whole sequences
            // of ids also catches missing and extra colliders.
            Assert.Equal(expected.OrderBy(id => id), found.Select(c => c.Id).OrderBy(id => id));
        }
    }

    [Fact]
    public void A_crowd_that_never_meets_itself_gets_the_full_walks_pairs_in_the_same_order()
    {
        List<Collider> colliders = Scatter(new Random(5), 400);
        const int crowd = 1, other = 2;
        var hash = new SpatialHash(2f, Pad);
        hash.Build(colliders);
        var everything = new PairLog();
        // Run before any layer is changed, so it records the complete walk that the second run is
        // measured against.
        hash.SelfPairs(everything);

        // Most join a crowd that meets all but itself; a few strangers keep meeting everything, some on a layer of their own.
        for (int i = 0; i < colliders.Count; i++)
        {
            // Index 9 is left alone, 13 goes to layer 2 and 10 joins the crowd; 117, a multiple of
            // both 9 and 13, is left alone because this test comes first.
            if (i % 9 == 0) continue;
            colliders[i].Layer = i % 13 == 0 ? other : crowd;
            // ~(1u << 1) clears bit 1 alone, so a crowd member meets every layer but its own.
            colliders[i].CollidesWith = colliders[i].Layer == crowd ? ~(1u << crowd) : uint.MaxValue;
        }
        // The same list is built in the same order, so layers and masks are the only difference
        // between the two walks.
        hash.Build(colliders);
        var crowded = new PairLog();
        hash.SelfPairs(crowded);

        var expected = everything.AsReported.Where(p => p.Item1.Layer != crowd || p.Item2.Layer != crowd).ToList();
        // These two checks keep the last one from passing emptily: some pairs must remain and some
        // must have been dropped.
        Assert.NotEmpty(expected);
        Assert.NotEqual(everything.AsReported.Count, expected.Count);
        Assert.Equal(expected, crowded.AsReported);
    }

    /// <summary>
    /// Creates a separate world for each call, which is why ids repeat between two lists. The
    /// result holds a floor and a wall besides the `count` random things, alternating spheres and
    /// boxes.
    /// </summary>
    private static List<Collider> Scatter(Random random, int count)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Diagnostics.Log { WriteToStandardError = false } });
        world.Build(() =>
        {
            SceneObject floor = world.CreateObject("Floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
            SceneObject wall = world.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 7f);
            // Turned by 0.3 radians, the thin wall gets axis-aligned bounds of about 38 by 12
            // units, so it pairs with many things its own shape never touches.
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 0.2f);
            for (int i = 0; i < count; i++)
            {
                SceneObject o = world.CreateObject("Thing");
                o.Transform.Position = RandomPoint(random, 30f);
                if (i % 2 == 0) o.AddComponent<SphereCollider>().Radius = Next(random, 0.1f, 1.5f);
                else o.AddComponent<BoxCollider>().Size = new Vector3(Next(random, 0.1f, 5f), Next(random, 0.1f, 2f), Next(random, 0.1f, 5f));
            }
        });
        return world.Physics.Colliders.ToList();
    }

    /// <summary>
    /// Visits all combinations, skipping a collider paired with itself. The set removes the
    /// mirrored entries that appear when both lists are the same.
    /// </summary>
    private static HashSet<(Collider, Collider)> BruteForce(List<Collider> a, List<Collider> b)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        foreach (Collider x in a)
        {
            foreach (Collider y in b)
            {
                if (x == y) continue;
                Grown(x, out Vector3 xlo, out Vector3 xhi);
                Grown(y, out Vector3 ylo, out Vector3 yhi);
                if (Overlap(xlo, xhi, ylo, yhi)) pairs.Add(Ordered(x, y));
            }
        }
        return pairs;
    }

    /// <summary>Within one world by id; across the two worlds (whose ids repeat) the first list's collider comes first.</summary>
    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.World != b.World || a.Id < b.Id ? (a, b) : (b, a);

    /// <summary>
    /// The constant true lets the method stand inside a Where condition, where its out values feed
    /// the Overlap call after it.
    /// </summary>
    private static bool Grown(Collider c, out Vector3 min, out Vector3 max)
    {
        min = c.WorldBounds.Min - new Vector3(Pad);
        max = c.WorldBounds.Max + new Vector3(Pad);
        return true;
    }

    /// <summary>
    /// Inclusive on every axis, so boxes that merely touch count as overlapping.
    /// </summary>
    private static bool Overlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    /// <summary>
    /// Height stays within 2 units of zero whatever the size, which keeps things in a flat layer
    /// where overlaps are common.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float size) =>
        new(Next(random, -size, size), Next(random, -2f, 2f), Next(random, -size, size));

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round up to 1, so `hi` itself is
    /// possible.
    /// </summary>
    private static float Next(Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
