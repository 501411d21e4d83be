/*
 * Runs NavAgents in a baked world, frame by frame, and checks where they end up and how they move
 * on the way. NavFixture builds the world, ground, walls and agents. Walls and ground are placed
 * before Bake, and destinations are set afterwards. The tests cover routes round walls, crowding,
 * switching agents off and on, the handover of a place between agents, and the limits on speed,
 * turning and stopping.
 */
using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using static ZombieKnockback.Engine.Tests.Navigation.NavFixture;

namespace ZombieKnockback.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void Agents_go_round_an_L_shaped_wall_without_standing_in_a_blocked_cell()
    {
        var (world, host) = NewWorld();
        Ground(world, 30f);
        Wall(world, 0f, 0f, 12f, 0.5f);   // x from -6 to 6 along z = 0
        Wall(world, 6f, 4f, 0.5f, 8f);    // up from its east end: the target sits in the corner
        world.Navigation.Bake();
        var target = new Vector3(2f, 0f, 4f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 5; i++)
        {
            NavAgent a = Agent(world, -2f + i, -8f);
            a.StoppingDistance = 0.5f;
            a.SetDestination(target);
            agents.Add(a);
        }
        // Stays null until an agent passes z = 0 going north, and keeps the x of its latest such
        // crossing.
        var crossedAtX = new float?[agents.Count];

        // 1500 frames, 25 seconds at 60 frames a second. Each frame is checked, because an agent
        // that cuts through a wall could still end in the right place.
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            // Positions are copied before the step, so that a change of sign in z can be pinned to
            // this frame.
            var before = agents.Select(a => a.Transform.Position).ToArray();
            host.Step();
            for (int i = 0; i < agents.Count; i++)
            {
                Vector3 p = agents[i].Transform.Position;
                Assert.True(world.Navigation.IsWalkable(p), $"agent {i} stood in a blocked cell at {p} on frame {frame}");
                if (before[i].Z < 0f && p.Z >= 0f) crossedAtX[i] = p.X;
            }
        }

        for (int i = 0; i < agents.Count; i++)
        {
            // The wall ends at x = -6, so a smaller x means the agent went round its west end.
            // Comparing null gives false, so an agent that never crossed fails here too.
            Assert.True(crossedAtX[i] < -6f, $"agent {i} crossed the wall's line at x = {crossedAtX[i]}");
            Assert.True(FlatDistance(agents[i].Transform.Position, target) < 2f, $"agent {i} ended at {agents[i].Transform.Position}");
            Assert.True(agents[i].HasArrived);
        }
        // Five agents can't all stand within 0.5 of one point. The others count as arrived when
        // they stop in the crowd round it, so just one has to be this near.
        Assert.Contains(agents, a => a.RemainingDistance <= 0.5f);
    }

    [Fact]
    public void Two_hundred_agents_converging_on_one_point_end_spread_out()
    {
        var (world, host) = NewWorld();
        Ground(world, 80f);
        world.Navigation.Bake();
        // A fixed seed gives the same starting ring, 12 to 28 units from the centre, on every run.
        var random = new Random(11);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 200; i++)
        {
            float angle = (float)(random.NextDouble() * Math.Tau), distance = 12f + (float)random.NextDouble() * 16f;
            NavAgent a = Agent(world, MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            a.SetDestination(Vector3.Zero);
            agents.Add(a);
        }
        // Two of them start on the very same spot: they must come apart too.
        agents[1].Transform.Position = agents[0].Transform.Position;

        host.RunSeconds(20f);

        float closest = float.MaxValue, farthest = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            Vector3 p = agents[i].Transform.Position;
            farthest = MathF.Max(farthest, FlatDistance(p, Vector3.Zero));
            for (int j = i + 1; j < agents.Count; j++) closest = MathF.Min(closest, FlatDistance(p, agents[j].Transform.Position));
        }
        float radius = agents[0].Radius;
        // Two agents that just touch are 2 radii apart. The limit of 1.8 allows a slight overlap
        // in the packed crowd: 0.9 units for a radius of 0.5.
        Assert.True(closest > 1.8f * radius, $"two agents ended {closest} apart");
        // 200 discs of radius 0.5 fill a disc of radius about 7.5: the horde gathered without stacking.
        Assert.True(farthest < 11f, $"an agent stayed {farthest} from the point");
        Assert.All(agents, a => Assert.True(a.HasArrived && a.Velocity.Length() < 0.01f, $"agent still moving at {a.Velocity}"));
    }

    [Fact]
    public void A_disabled_agent_leaves_its_transform_alone_and_resumes_when_enabled()
    {
        var (world, host) = NewWorld();
        Ground(world, 30f);
        world.Navigation.Bake();
        NavAgent agent = Agent(world, 0f, -8f);
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        host.RunSeconds(0.5f);
        Assert.True(agent.Velocity.Z > 1f);

        agent.Enabled = false;
        // Read before any step, so switching the agent off has to clear its velocity at once.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var knockedTo = new Vector3(3f, 1.5f, -9f);
        Quaternion spun = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        for (int frame = 0; frame < 30; frame++)
        {
            // Stands in for something else moving the body while the agent is off: each frame sets
            // a new pose, and the step must leave it exactly as set. After 30 frames z has gone
            // from -9 to -12.
            knockedTo += new Vector3(0f, 0f, -0.1f);
            agent.Transform.Position = knockedTo;
            agent.Transform.Rotation = spun;
            host.Step();
            Assert.Equal(knockedTo, agent.Transform.Position);
            Assert.Equal(spun, agent.Transform.Rotation);
        }
        Assert.Equal(0, world.Navigation.AgentCount);

        agent.Enabled = true;
        // No destination is set again, so this distance shows that the old one was kept. It is
        // taken from the new position: from (3, -12) to (0, 8) is about 20.2 units.
        float before = agent.RemainingDistance;
        host.RunSeconds(1f);
        Assert.True(agent.RemainingDistance < before - 2f, $"remaining {agent.RemainingDistance} from {before}");
        // Steering moves the agent over the ground plane and leaves the height it was given.
        Assert.Equal(1.5f, agent.Transform.Position.Y);
        host.RunSeconds(6f);
        Assert.True(agent.RemainingDistance < 0.1f);
    }

    [Fact]
    public void An_agent_that_takes_over_a_freed_place_keeps_what_it_was_doing_and_hears_new_settings()
    {
        var (world, host) = NewWorld();
        Ground(world, 60f);
        world.Navigation.Bake();
        NavAgent first = Agent(world, -10f, -20f), middle = Agent(world, 0f, -20f), last = Agent(world, 10f, -20f);
        first.SetDestination(new Vector3(-10f, 0f, 20f));
        middle.SetDestination(new Vector3(0f, 0f, 20f));
        // This trip is just 4 units, so the last agent has arrived after 3 seconds while the other
        // two are still walking their 40.
        last.SetDestination(new Vector3(10f, 0f, -16f));
        host.RunSeconds(3f);
        Assert.True(last.HasArrived);
        float remaining = last.RemainingDistance;

        // Frees the first place, which the last agent takes over. The checks that follow run
        // before any step, so its arrival, distance and velocity must have moved along with it.
        first.Enabled = false;
        Assert.True(last.HasArrived);
        Assert.Equal(remaining, last.RemainingDistance);
        Assert.Equal(Vector3.Zero, last.Velocity);

        // Set after the move, so the new speed has to reach the agent's new place. Written to the
        // old one it would leave this agent at full speed.
        last.Speed = 1f;
        last.SetDestination(new Vector3(10f, 0f, 20f));
        Vector3 lastFrom = last.Transform.Position, middleFrom = middle.Transform.Position;
        host.RunSeconds(2f);
        // At speed 1 two seconds cover about 2 units, a little less for the start. The middle
        // agent keeps its 3.5 units a second and covers 7, which shows that the change went to no
        // other agent.
        Assert.InRange(FlatDistance(last.Transform.Position, lastFrom), 1.8f, 2.05f);
        Assert.InRange(FlatDistance(middle.Transform.Position, middleFrom), 6.9f, 7.05f);
        Assert.False(last.HasArrived);
        Assert.Equal(Vector3.Zero, first.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void An_agent_accelerates_turns_at_its_rate_and_stops_at_its_stopping_distance(float stoppingDistance)
    {
        var (world, host) = NewWorld();
        Ground(world, 40f);
        world.Navigation.Bake();
        NavAgent agent = Agent(world, -8f, 0f, speed: 4f, acceleration: 4f);
        agent.TurnRate = 90f;
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(8f, 0f, 0f);
        agent.SetDestination(destination);

        host.RunSeconds(0.5f);
        // Acceleration of 4 for half a second gives a speed of 2. In the same time a turn rate of
        // 90 degrees a second gives 45 of the 90 degrees needed to face +X.
        Assert.InRange(agent.Velocity.X, 1.8f, 2.1f);
        Assert.InRange(agent.Transform.EulerAngles.Y, 43f, 46f);
        host.RunSeconds(1f);
        // After 1.5 seconds the turn would have reached 135 degrees if it did not stop at the
        // heading.
        Assert.InRange(agent.Transform.EulerAngles.Y, 89.9f, 90.1f);

        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            // The nearest approach is tracked on each frame, because an agent that ran past its
            // stopping distance and came back would look right at the end.
            closest = MathF.Min(closest, FlatDistance(agent.Transform.Position, destination));
        }
        Assert.InRange(FlatDistance(agent.Transform.Position, destination), stoppingDistance, stoppingDistance + 0.1f);
        Assert.True(closest > stoppingDistance - 0.15f, $"overshot to {closest}");
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
