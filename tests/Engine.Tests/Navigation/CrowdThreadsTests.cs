using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Threading;
using static ZombieKnockback.Engine.Tests.Navigation.NavFixture;

namespace ZombieKnockback.Engine.Tests.Navigation;

public class CrowdThreadsTests
{
    /// <summary>
    /// A horde big enough to be cut into several chunks, chasing a goal that moves round pillars (a tenth
    /// of it, with <paramref name="squad"/>, under a parent that stands turned and raised), and some agents
    /// switched off and on again on the way, so slots change hands: every pose, frame by frame.
    /// </summary>
    private static List<(Vector3, Quaternion)[]> Chase(WorkerPool workers, bool squad)
    {
        var (world, host) = NewWorld(workers);
        // Cut into chunks whatever the crowd's size, so the shared passes are the ones compared.
        world.Navigation.SpreadFrom = 0;
        Ground(world, 90f);
        for (int i = 0; i < 6; i++) Wall(world, -30f + 12f * i, (i % 2 == 0 ? 8f : -8f), 3f, 3f, yaw: 20f * i);
        world.Navigation.Bake();
        // A budget the horde runs out of every few frames, so which agents get their line tests matters.
        world.Navigation.LineOfSightBudget = 64;
        var random = new Random(3);
        SceneObject squadron = world.CreateObject("squad");
        squadron.Transform.Position = new Vector3(2f, 0.5f, -3f);
        squadron.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 1400; i++)
        {
            NavAgent a = Agent(world, (float)(random.NextDouble() * 80 - 40), (float)(random.NextDouble() * 80 - 40));
            if (squad && i % 10 == 0) a.Transform.SetParent(squadron.Transform);
            a.Radius = 0.3f + 0.2f * (float)random.NextDouble();
            a.StoppingDistance = 1f;
            agents.Add(a);
        }
        var poses = new List<(Vector3, Quaternion)[]>();
        for (int frame = 0; frame < 240; frame++)
        {
            var goal = new Vector3(MathF.Cos(frame * 0.02f) * 20f, 0f, MathF.Sin(frame * 0.02f) * 20f);
            foreach (NavAgent a in agents) a.SetDestination(goal);
            if (frame % 40 == 10) agents[frame * 7 % agents.Count].Enabled = false;
            if (frame % 40 == 30) agents[(frame - 20) * 7 % agents.Count].Enabled = true;
            host.Step();
            poses.Add(agents.Select(a => (a.Transform.Position, a.Transform.Rotation)).ToArray());
        }
        return poses;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(3, true)]
    public void A_horde_moves_the_same_whether_its_passes_run_on_one_thread_or_are_shared(int workers, bool squad)
    {
        List<(Vector3, Quaternion)[]> alone;
        using (var serial = new WorkerPool(0)) alone = Chase(serial, squad);
        using var pool = new WorkerPool(workers);
        List<(Vector3, Quaternion)[]> shared = Chase(pool, squad);
        for (int frame = 0; frame < alone.Count; frame++) Assert.True(alone[frame].SequenceEqual(shared[frame]), $"poses part on frame {frame}");
        Assert.NotEqual(alone[0], alone[^1]);
    }
}
