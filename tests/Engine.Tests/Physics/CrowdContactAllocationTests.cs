using System.Numerics;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>A crowd whose touching pairs come and go allocates nothing once its scene has loaded, from its first step on.</summary>
public class CrowdContactAllocationTests
{
    private const int Groups = 12;
    private const int Rows = 50;

    /// <summary>
    /// Columns of kinematic capsules in groups of four: one column sways between the columns either side
    /// of it, touching one neighbour at a time, and one stands apart, so a quarter of the colliders touch
    /// at once and the pairs they touch change every few frames (stale ones pile up until a sweep). There are
    /// enough of them for the workers to build the movers' hash together.
    /// </summary>
    [Fact]
    public void Pairs_changing_in_a_crowd_grow_nothing_mid_play()
    {
        using var workers = new WorkerPool(3);
        // A first crowd in a world of its own, on the same thread and pool, takes what the process makes
        // once and for all (methods compiled on first use, the runtime's lazy tables): whether another test
        // ran first must not decide this one. What a world must make room for as its scene loads is still
        // measured from the second world's first step.
        Sway(new Crowd(workers), frames: 20, allocating: null);

        var crowd = new Crowd(workers);
        var allocating = new List<string>();
        int mostTouching = Sway(crowd, frames: 60, allocating);

        // Every swaying capsule touches one neighbour at a time.
        Assert.Equal(crowd.Swaying.Count, mostTouching);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    private static int Sway(Crowd crowd, int frames, List<string>? allocating)
    {
        int mostTouching = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % 5 == 0)
            {
                float shift = frame % 10 == 0 ? 1.7f : -1.7f;
                foreach (Transform t in crowd.Swaying) t.Position += new Vector3(shift, 0f, 0f);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            crowd.Fixture.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating?.Add($"frame {frame}: {bytes} bytes");
            mostTouching = Math.Max(mostTouching, crowd.Fixture.World.Physics.TouchingPairCount);
        }
        return mostTouching;
    }

    /// <summary>
    /// Columns of kinematic capsules in groups of four: one column sways between the columns either side
    /// of it, touching one neighbour at a time, and one stands apart, so a quarter of the colliders touch
    /// at once and the pairs they touch change every few frames (stale ones pile up until a sweep). There are
    /// enough of them for the workers to build the movers' hash together.
    /// </summary>
    private sealed class Crowd
    {
        public Crowd(WorkerPool workers)
        {
            Fixture = new PhysicsFixture(workers);
            Fixture.World.Scenes.Register("crowd", w =>
            {
                for (int g = 0; g < Groups; g++)
                {
                    for (int r = 0; r < Rows; r++)
                    {
                        float x = g * 10f, z = r * 2f;
                        Capsule(w, new Vector3(x, 0f, z));
                        Swaying.Add(Capsule(w, new Vector3(x + 0.75f, 0f, z)));
                        Capsule(w, new Vector3(x + 3.2f, 0f, z));
                        Capsule(w, new Vector3(x + 6f, 0f, z));
                    }
                }
            });
            Fixture.World.LoadSceneNow("crowd");
        }

        public PhysicsFixture Fixture { get; }

        public List<Transform> Swaying { get; } = [];
    }

    private static Transform Capsule(World world, Vector3 foot)
    {
        SceneObject o = world.CreateObject("Walker");
        o.Transform.Position = foot;
        CapsuleCollider capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o.Transform;
    }
}
