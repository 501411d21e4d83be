/*
 * Drives a character controller by direct Move calls and checks where it ends up on floors, walls,
 * steps, ramps and against another character. Standing sets the starting state for each test: a
 * ground, a player and one short move down that settles it. Moves are displacements, not speeds,
 * so speeds are multiplied by the physics step of 0.02 s. Most loops make 30 moves of 0.1, which
 * would carry an unhindered player 3 units.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The player's moves: per physics step, −48 units/s downward while grounded, +150 for a jump step, −8 airborne.</summary>
public class CharacterControllerTests
{
    /// <summary>
    /// Comes to -0.96 a move: a strong push down that keeps the player on the ground while it
    /// walks.
    /// </summary>
    private const float GroundedFall = -48f * PhysicsFixture.Step;

    private static (PhysicsFixture F, CharacterController Player) Standing(Vector3 foot)
    {
        var f = new PhysicsFixture();
        f.Ground();
        CharacterController player = f.Character(foot + new Vector3(0f, 0.05f, 0f));
        // Grounding is found by moving: the player starts 0.05 above the floor, and a move of 0.5
        // down is sure to reach it.
        player.Move(new Vector3(0f, -0.5f, 0f));
        return (f, player);
    }

    [Fact]
    public void Walking_on_flat_ground_stays_grounded_at_ground_level()
    {
        var (_, player) = Standing(Vector3.Zero);
        Assert.True(player.IsGrounded);
        for (int i = 0; i < 50; i++)
        {
            CollisionFlags flags = player.Move(new Vector3(0.05f, GroundedFall, 0.1f));
            Assert.True(player.IsGrounded, $"airborne after move {i}");
            Assert.Equal(CollisionFlags.Below, flags);
            Assert.InRange(player.Transform.Position.Y, -1e-3f, 2e-3f);
        }
        // Fifty moves add up to 2.5 and 5, so the constant push into the floor must not cost any
        // sideways distance.
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0f, 5f), player.Transform.Position) < 3e-3f, $"ended at {player.Transform.Position}");
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_the_slow_fall_lands_again()
    {
        var (_, player) = Standing(Vector3.Zero);
        player.Move(new Vector3(0f, 150f * PhysicsFixture.Step, 0f));
        Assert.False(player.IsGrounded);
        Assert.Equal(3f, player.Transform.Position.Y, 2);

        int falls = 0;
        while (!player.IsGrounded && falls < 100)
        {
            player.Move(new Vector3(0f, -8f * PhysicsFixture.Step, 0f));
            falls++;
        }
        // The jump rises 150 * 0.02 = 3 and each fall step drops 0.16; 3 / 0.16 = 18.75, so the
        // nineteenth move lands.
        Assert.Equal(19, falls);
        Assert.InRange(player.Transform.Position.Y, -1e-3f, 2e-3f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var (f, player) = Standing(Vector3.Zero);
        f.Box("Wall", new Vector3(0f, 1.5f, 1f), new Vector3(20f, 3f, 0.2f));
        var sawSides = false;
        for (int i = 0; i < 30; i++)
        {
            sawSides |= (player.Move(new Vector3(0.1f, GroundedFall, 0.1f)) & CollisionFlags.Sides) != 0;
        }
        Vector3 p = player.Transform.Position;
        Assert.True(sawSides);
        // The wall may take only the z part of the move: 30 * 0.1 = 3 along x must be kept almost
        // whole.
        Assert.True(p.X > 2.9f, $"stuck at {p}");
        // The wall's near face is at z = 0.9, and the player's centre stops about 0.5, its radius,
        // in front of it.
        Assert.InRange(p.Z, 0.35f, 0.4f + 1e-3f);
        Assert.True(player.IsGrounded);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.36f, false)]
    [InlineData(0.6f, false)]
    public void A_step_is_climbed_only_up_to_the_step_offset(float height, bool climbs)
    {
        var (f, player) = Standing(Vector3.Zero);
        // The heights in the rows are chosen around this default; if it changes, the test fails
        // here instead of giving a puzzling result below.
        Assert.Equal(0.3f, player.StepOffset);
        // Half the height as centre sets the box on the floor, and its front face is at z = 1. A
        // blocked player therefore stops near z = 0.5.
        f.Box("Step", new Vector3(0f, height * 0.5f, 4f), new Vector3(4f, height, 6f));
        for (int i = 0; i < 30; i++) player.Move(new Vector3(0f, GroundedFall, 0.1f));

        Vector3 p = player.Transform.Position;
        Assert.True(player.IsGrounded);
        if (climbs)
        {
            Assert.True(p.Z > 2.9f, $"stopped at {p}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            Assert.InRange(p.Z, 0.45f, 0.55f);
            Assert.InRange(p.Y, -1e-3f, 2e-3f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void A_slope_is_walked_up_only_within_the_slope_limit(float degrees, bool climbs)
    {
        var (f, player) = Standing(Vector3.Zero);
        Assert.Equal(45f, player.SlopeLimit);
        // The angle is negative because a positive turn about x would tip the +z end down.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        // The ramp's top face starts at ground level one unit ahead and rises along +z.
        Vector3 centre = new Vector3(0f, 0f, 1f) - Vector3.Transform(new Vector3(0f, 0.1f, -5f), tilt);
        SceneObject ramp = f.Box("Ramp", centre, new Vector3(4f, 0.2f, 10f));
        ramp.Transform.Rotation = tilt;
        // The ramp is turned only after Box has created it, so the static colliders are refreshed
        // before the player moves against it.
        f.World.Physics.RefreshStatics();

        for (int i = 0; i < 30; i++) player.Move(new Vector3(0f, GroundedFall, 0.1f));

        Vector3 p = player.Transform.Position;
        if (climbs)
        {
            float expected = (p.Z - 1f) * MathF.Tan(degrees * MathF.PI / 180f);
            Assert.True(p.Z > 2.5f, $"stopped at {p}");
            // The band is wider above because a capsule's round bottom touches a slope off-centre,
            // which holds its lowest point above the surface: for a radius of 0.5 by about 0.05 at
            // 25° and 0.15 at 40°.
            Assert.InRange(p.Y, expected - 0.05f, expected + 0.3f);
            Assert.True(player.IsGrounded);
        }
        else
        {
            Assert.True(p.Y < 0.35f, $"climbed to {p}");
            Assert.True(p.Z < 1.2f, $"walked on to {p}");
        }
    }

    [Fact]
    public void A_character_is_blocked_by_a_zombie_and_ignores_colliders_on_itself()
    {
        var (f, player) = Standing(Vector3.Zero);
        f.World.Build(() =>
        {
            // The gun's box spans z = 0.3 to 0.9 straight ahead of the player, so it would hinder
            // the walk if it were not ignored.
            SceneObject gun = player.Object.CreateChild("Gun", new Vector3(0f, 1f, 0.6f));
            gun.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.6f);
        });
        f.Capsule("Zombie", new Vector3(0f, 0f, 2f), kinematic: true);
        f.Host.Step();
        for (int i = 0; i < 30; i++) player.Move(new Vector3(0f, GroundedFall, 0.1f));

        // Contact comes with the two centres 0.9 apart, the sum of both radii. Without blocking,
        // the player would walk to z = 3, past the zombie.
        Assert.InRange(player.Transform.Position.Z, 2f - 0.9f - 1e-3f, 2f - 0.9f + 1e-3f);
    }
}
