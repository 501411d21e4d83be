/*
 * Checks which contacts a kinematic capsule hears while a NavAgent walks it and after the agent is
 * disabled. Arena lays out the ground, a wall and the zombie; each test then moves things by hand,
 * steps the host and reads contact counts from the logs on both sides. The counts add up over the
 * whole test, so a later check of 1 also shows that no second contact came.
 */
using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>A kinematic capsule whose object an agent walks, as a horde's zombie is.</summary>
public class WalkerContactTests
{
    /// <summary>
    /// The wall's near face is at z = 2 - 0.1 = 1.9, and the zombie at the origin reaches 0.4,
    /// leaving a gap of 1.5.
    /// </summary>
    private static (PhysicsFixture F, SceneObject Ground, SceneObject Wall, SceneObject Zombie, NavAgent Agent) Arena()
    {
        var f = new PhysicsFixture();
        SceneObject ground = f.Ground();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(8f, 3f, 0.2f));
        SceneObject zombie = f.Capsule("Zombie", Vector3.Zero, kinematic: true);
        NavAgent agent = zombie.AddComponent<NavAgent>();
        return (f, ground, wall, zombie, agent);
    }

    [Fact]
    public void A_walker_meets_no_floor_but_a_bullet_still_hits_it_and_a_thrown_one_meets_floor_and_wall()
    {
        var (f, ground, wall, zombie, agent) = Arena();
        f.Host.Step(5);
        // The feet rest exactly on the ground's top at y = 0, yet no contact may be logged while
        // the agent is enabled.
        Assert.Equal(0, PhysicsFixture.Log(zombie).ContactsWith(ground));

        Rigidbody bullet = f.Ball("Bullet", new Vector3(0f, 1f, -3f), 0.1f, new Vector3(0f, 0f, 30f));
        f.Host.Step(10);
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(bullet.Object));
        Assert.Equal(1, PhysicsFixture.Log(bullet.Object).ContactsWith(zombie));

        // Thrown: its agent lets go, and the ground it stands on and the wall it is pushed into count.
        agent.Enabled = false;
        for (int i = 0; i < 12; i++)
        {
            zombie.Transform.Position += new Vector3(0f, 0f, 15f * PhysicsFixture.Step);
            f.Host.Step();
        }
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(ground));
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(wall));
        Assert.Equal(1, PhysicsFixture.Log(wall).ContactsWith(zombie));
    }

    /// <summary>A zombie brushing a wall as it walks has touched it already: thrown from there, that is no new strike.</summary>
    [Fact]
    public void A_walker_touching_a_wall_meets_it_once_and_being_thrown_there_is_no_new_contact()
    {
        var (f, _, wall, zombie, agent) = Arena();
        // The front of the capsule is at 1.55 + 0.4 = 1.95, which is 0.05 inside the wall's face
        // at 1.9.
        zombie.Transform.Position = new Vector3(0f, 0f, 1.55f);
        f.Host.Step(5);
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(wall));

        agent.Enabled = false;
        f.Host.Step(5);
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(wall));
        Assert.Equal(1, PhysicsFixture.Log(wall).ContactsWith(zombie));
    }

    [Fact]
    public void A_character_is_still_blocked_by_a_walker()
    {
        var (f, _, _, zombie, _) = Arena();
        CharacterController player = f.Character(new Vector3(-3f, 0f, 0f), radius: 0.4f);
        f.Host.Step(2);
        // Unblocked, 60 moves of 0.1 would carry the player from x = -3 to 3, well past the zombie
        // at 0.
        for (int i = 0; i < 60; i++)
        {
            player.Move(new Vector3(0.1f, 0f, 0f));
            f.Host.Step();
        }
        // Two radii of 0.4 keep the centres 0.8 apart; 0.75 leaves 0.05 of slack.
        Assert.True(player.Transform.Position.X < zombie.Transform.Position.X - 0.75f, $"the character went through the walker: {player.Transform.Position}");
    }
}
