/*
 * Plays one scripted crowd scene on different worker pools and demands identical results from
 * them. Play builds the scene in a fresh PhysicsFixture, drives 90 frames with pushes computed
 * from frame and index alone, and returns text lines: one per frame for the balls, then one per
 * mover for its logged contacts. The theory runs it with a pool of 0 as the reference and compares
 * the runs with 1, 3 and 8 workers line by line.
 */
using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Physics;

public class MoverThreadsTests
{
    /// <summary>
    /// More kinematic capsules than one thread refreshes alone, moved by their transforms (some walked
    /// by an agent, some under a turning parent, some shoved into walls), with balls thrown through
    /// them: every contact each object hears and every ball's place, frame by frame.
    /// </summary>
    private static List<string> Play(WorkerPool workers)
    {
        var f = new PhysicsFixture(workers);
        f.Ground();
        for (int i = 0; i < 8; i++) f.Box($"Wall {i}", new Vector3(-28f + 8f * i, 1.5f, 20f), new Vector3(4f, 3f, 0.5f));
        SceneObject carrier = f.World.CreateObject("Carrier");
        var movers = new List<SceneObject>();
        for (int i = 0; i < 2600; i++)
        {
            // A 52 by 50 grid: x runs from -26 to 25 and z from -20 to 19.2, so the last row
            // (front at 19.6) starts just short of the walls' face at 19.75.
            SceneObject m = f.Capsule($"Mover {i}", new Vector3(i % 52 - 26f, 0f, i / 52 * 0.8f - 20f), kinematic: true);
            if (i % 3 == 0) m.AddComponent<NavAgent>();
            if (i % 50 == 7) m.Transform.SetParent(carrier.Transform, keepWorldPose: true);
            movers.Add(m);
        }
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 12; i++) balls.Add(f.Ball($"Ball {i}", new Vector3(i * 4f - 22f, 1f, -30f), 0.15f, new Vector3(0.5f * i, 0f, 25f)));
        var seen = new List<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            carrier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.01f);
            // A quarter of the movers shifts per frame: frame 5 starts at index 1 and moves 1, 5,
            // 9 and so on.
            for (int i = frame % 4; i < movers.Count; i += 4)
            {
                float push = i % 5 == 0 ? 0.35f : 0.02f * MathF.Sin(frame * 0.1f + i);
                movers[i].Transform.Position += new Vector3(0f, 0f, push);
            }
            f.Host.Step();
            seen.Add(string.Join(";", balls.Select(b => b.Transform.Position.ToString() + b.Velocity)));
        }
        foreach (SceneObject m in movers)
        {
            ContactLog log = PhysicsFixture.Log(m);
            seen.Add(m.Name + string.Join(",", log.Contacts.Select(c => $"{c.OtherObject.Name}{c.Point}{c.RelativeVelocity}")));
        }
        return seen;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Movers_refreshed_on_many_threads_touch_and_push_as_on_one(int workers)
    {
        List<string> alone;
        using (var serial = new WorkerPool(0)) alone = Play(serial);
        using var pool = new WorkerPool(workers);
        List<string> shared = Play(pool);
        Assert.Equal(alone, shared);
        // Wall and ball names can enter a line only through a mover's contacts, so two runs that
        // touched nothing cannot pass as equal.
        Assert.Contains(alone, line => line.Contains("Wall", StringComparison.Ordinal));
        Assert.Contains(alone, line => line.Contains("Ball", StringComparison.Ordinal));
    }
}
