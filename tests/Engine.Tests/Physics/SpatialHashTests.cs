/*
 * Checks SpatialHash against two references: a brute-force comparison of bounds, and its own plain
 * serial build. Scatter fills a throwaway world with random colliders, hashes are built over them,
 * and PairLog collects the pairs they report. The first test compares sets of pairs, while the
 * crowd and worker tests also compare sides and order. Random seeds are fixed, so the scenes
 * repeat from run to run.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The broad phase must report exactly the pairs whose grown bounds overlap, each once.</summary>
public class SpatialHashTests
{
    /// <summary>
    /// Given to the hashes and used by Grown, and the two must agree or the brute-force answer
    /// differs. Both boxes of a pair grow, so a gap of up to about 0.02 still counts as overlap.
    /// </summary>
    private const float Pad = 0.01f;

    private sealed class PairLog : IPairSink
    {
        public readonly List<(Collider, Collider)> Pairs = new();
        /// <summary>As reported: sides and order are those the contacts are delivered in.</summary>
        public readonly List<(Collider, Collider)> AsReported = new();

        public void OnPair(in Proxy a, in Proxy b)
        {
            // Put into one fixed order, so that a pair reported as (a, b) and again as (b, a)
            // shows up as a repeat.
            Pairs.Add(Ordered(a.Collider, b.Collider));
            AsReported.Add((a.Collider, b.Collider));
        }
    }

    [Fact]
    public void Pairs_and_queries_match_brute_force_with_no_repeats()
    {
        var random = new Random(17);
        List<Collider> first = Scatter(random, 250), second = Scatter(random, 120);
        var hashA = new SpatialHash(2f, Pad);
        var hashB = new SpatialHash(2f, Pad);
        hashA.Build(first);
        hashB.Build(second);

        var self = new PairLog();
        hashA.SelfPairs(self);
        // SetEquals ignores repeats, so the count of distinct pairs has to be checked apart from
        // it.
        Assert.Equal(self.Pairs.Distinct().Count(), self.Pairs.Count);
        Assert.True(BruteForce(first, first).SetEquals(self.Pairs));

        var cross = new PairLog();
        // Ordered leaves pairs from two worlds as they came, so this also requires the collider of
        // hashA to be reported as the first side.
        hashA.CrossPairs(hashB, cross);
        Assert.Equal(cross.Pairs.Distinct().Count(), cross.Pairs.Count);
        Assert.True(BruteForce(first, second).SetEquals(cross.Pairs));
        Assert.NotEmpty(cross.Pairs);

        var found = new List<Collider>();
        for (int i = 0; i < 100; i++)
        {
            Vector3 min = RandomPoint(random, 30f), max = min + new Vector3(Next(random, 0f, 9f), Next(random, 0f, 3f), Next(random, 0f, 9f));
            found.Clear();
            hashA.Query(min, max, found);
            Assert.Equal(found.Distinct().Count(), found.Count);
            // The query box is taken as it is; just the collider's bounds are grown.
            var expected = first.Where(c => Grown(c, out Vector3 lo, out Vector3 hi) && Overlap(lo, hi, min, max)).Select(c => c.Id);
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
        hash.SelfPairs(everything);

        // Most join a crowd that meets all but itself; a few strangers keep meeting everything, some on a layer of their own.
        for (int i = 0; i < colliders.Count; i++)
        {
            if (i % 9 == 0) continue;
            colliders[i].Layer = i % 13 == 0 ? other : crowd;
            // The crowd's mask has its own bit cleared, ~(1u << 1) = 0xFFFFFFFD, so two crowd
            // members never meet, while the other layer keeps every bit set.
            colliders[i].CollidesWith = colliders[i].Layer == crowd ? ~(1u << crowd) : uint.MaxValue;
        }
        // Built again over the same colliders now that their layers and masks have changed.
        hash.Build(colliders);
        var crowded = new PairLog();
        hash.SelfPairs(crowded);

        // Drops the pairs with both sides in the crowd and keeps the rest in their reported order,
        // so the comparison below fails if skipping the crowd reorders anything.
        var expected = everything.AsReported.Where(p => p.Item1.Layer != crowd || p.Item2.Layer != crowd).ToList();
        Assert.NotEmpty(expected);
        // Some pairs must have been dropped, or the crowd never overlapped itself and the test
        // shows nothing.
        Assert.NotEqual(everything.AsReported.Count, expected.Count);
        Assert.Equal(expected, crowded.AsReported);
    }

    /// <summary>
    /// AllMeet puts the colliders on layer 0 with a full mask. Crowd has one large layer that shuns
    /// itself. TooManyToTell spreads them over twelve layers that each shun themselves: index 14
    /// gets layer 2 and a mask without bit 2.
    /// </summary>
    public enum Kinds { AllMeet, Crowd, TooManyToTell }

    [Theory]
    [InlineData(Kinds.AllMeet, 0)]
    [InlineData(Kinds.Crowd, 1)]
    [InlineData(Kinds.Crowd, 3)]
    [InlineData(Kinds.Crowd, 8)]
    [InlineData(Kinds.TooManyToTell, 3)]
    public void A_build_shared_by_workers_pairs_and_answers_as_the_serial_build(Kinds kinds, int workers)
    {
        var random = new Random(23);
        List<Collider> colliders = Scatter(random, 1500), others = Scatter(random, 200);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            (c.Layer, c.CollidesWith) = kinds switch
            {
                // Most never meet one another; the strangers meet everything.
                Kinds.Crowd => i % 11 == 0 ? (2, uint.MaxValue) : (1, ~(1u << 1)),
                Kinds.TooManyToTell => (i % 12, ~(1u << (i % 12))),
                _ => (0, uint.MaxValue),
            };
        }
        var statics = new SpatialHash(2f, Pad);
        statics.Build(others);
        var serial = new SpatialHash(2f, Pad);
        serial.Build(colliders);
        var shared = new SpatialHash(2f, Pad);
        using var pool = new WorkerPool(workers);
        // Twice, so that the second build reuses tables the first one sized.
        for (int round = 0; round < 2; round++)
        {
            // The shared build goes in stages: announce the count, place a collider in every slot,
            // tally the slots chunk by chunk, then finish on the pool. Placing and tallying run on
            // this thread here.
            shared.BeginShared(colliders.Count);
            for (int i = 0; i < colliders.Count; i++) shared.Place(i, colliders[i], colliders[i].Shape, new ProxyTraits(colliders[i]), walking: false);
            for (int start = 0; start < colliders.Count; start += SpatialHash.SharedChunk)
            {
                // The end is clamped because the last chunk may be shorter than SharedChunk.
                shared.TallyChunk(start, Math.Min(colliders.Count, start + SpatialHash.SharedChunk));
            }
            shared.FinishShared(pool);
        }

        Assert.Equal((serial.MinX, serial.MaxX, serial.MinZ, serial.MaxZ), (shared.MinX, shared.MaxX, shared.MinZ, shared.MaxZ));
        // Compares the pairs as reported, so the sides and the order must match the serial build
        // too.
        Assert.Equal(Pairs(serial, null), Pairs(shared, null));
        Assert.Equal(Pairs(serial, statics), Pairs(shared, statics));
        Assert.NotEmpty(Pairs(serial, null));
        var fromSerial = new List<Collider>();
        var fromShared = new List<Collider>();
        // The two lists are not cleared between rounds and are compared once at the end, in order.
        for (int i = 0; i < 60; i++)
        {
            Vector3 min = RandomPoint(random, 30f), max = min + new Vector3(Next(random, 0f, 9f), Next(random, 0f, 3f), Next(random, 0f, 9f));
            serial.Query(min, max, fromSerial);
            shared.Query(min, max, fromShared);
            // The cell comes from the serial hash and is used for both, so the two walks look at
            // the same place.
            int x = serial.Cell(min.X), z = serial.Cell(min.Z);
            serial.BeginWalk(fromSerial);
            serial.WalkCell(x, z, fromSerial);
            shared.BeginWalk(fromShared);
            shared.WalkCell(x, z, fromShared);
        }
        Assert.Equal(fromSerial, fromShared);
    }

    private static List<(Collider, Collider)> Pairs(SpatialHash hash, SpatialHash? other)
    {
        var log = new PairLog();
        if (other == null) hash.SelfPairs(log);
        else hash.CrossPairs(other, log);
        return log.AsReported;
    }

    /// <summary>
    /// Makes a new world per call, so ids repeat between two calls. The floor and wall come on top
    /// of count and stretch over many cells: turned by 0.3 radians, the 0.2 thick wall has bounds
    /// about 12 deep in z (40 * sin 0.3 + 0.2 * cos 0.3).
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
    /// Given the same list twice, it meets each pair from both sides; Ordered and the set fold them
    /// into one.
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
    /// Returns true in every case, so that it can stand in the &amp;&amp; chain of a query filter
    /// and hand its bounds to Overlap.
    /// </summary>
    private static bool Grown(Collider c, out Vector3 min, out Vector3 max)
    {
        min = c.WorldBounds.Min - new Vector3(Pad);
        max = c.WorldBounds.Max + new Vector3(Pad);
        return true;
    }

    /// <summary>
    /// The comparisons are inclusive: boxes that share just a face overlap.
    /// </summary>
    private static bool Overlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static Vector3 RandomPoint(Random random, float size) =>
        new(Next(random, -size, size), Next(random, -2f, 2f), Next(random, -size, size));

    private static float Next(Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
