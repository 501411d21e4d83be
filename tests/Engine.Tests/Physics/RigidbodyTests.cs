/*
 * Fixes the numbers and behaviour of rigid bodies: how forces, gravity, drag and torque change
 * motion, and how bodies land and collide. Each test places bodies through a fresh PhysicsFixture,
 * steps the host a set number of times and compares velocity, position or contact counts with
 * values worked out by hand. Expected values are written in terms of PhysicsFixture.Step, so they
 * follow the step length where they depend on it.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// An impulse changes momentum at once (Δv = J/m); a force acts over the next step only
    /// (Δv = F·dt/m) and is then spent; the two acceleration-like modes ignore the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    [InlineData(ForceMode.Force, 0f, 10f * PhysicsFixture.Step / 2f)]
    [InlineData(ForceMode.Acceleration, 0f, 10f * PhysicsFixture.Step)]
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float atOnce, float afterOneStep)
    {
        // With mass 2 and a vector of 10, Impulse gives 10 / 2 = 5 at once and VelocityChange
        // gives 10, while Force and Acceleration leave the velocity at 0 until the step runs.
        var f = new PhysicsFixture();
        Rigidbody body = f.Ball("Body", Vector3.Zero, 0.5f, Vector3.Zero, mass: 2f);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(atOnce, body.Velocity.X, 5);

        f.Host.Step();
        Assert.Equal(afterOneStep, body.Velocity.X, 5);
        // The position advances by the velocity the step has just produced, not the one it began
        // with; otherwise Force and Acceleration would still show 0 here.
        Assert.Equal(afterOneStep * PhysicsFixture.Step, body.Transform.Position.X, 5);

        // Three more steps must add nothing, which shows that a force is not applied again and
        // that this body loses no speed to drag.
        f.Host.Step(3);
        Assert.Equal(afterOneStep, body.Velocity.X, 5);
    }

    [Fact]
    public void Gravity_and_linear_drag_act_per_step()
    {
        var f = new PhysicsFixture();
        Rigidbody falling = f.Ball("Falling", Vector3.Zero, 0.5f, Vector3.Zero, gravity: true);
        Rigidbody sliding = f.Ball("Sliding", new Vector3(10f, 0f, 0f), 0.5f, new Vector3(10f, 0f, 0f));
        sliding.Drag = 5f;

        f.Host.Step();

        Assert.Equal(-9.81f * PhysicsFixture.Step, falling.Velocity.Y, 5);
        // Drag divides the speed by 1 + drag * step instead of subtracting from it, so even a
        // large drag slows the body without reversing it.
        Assert.Equal(10f / (1f + 5f * PhysicsFixture.Step), sliding.Velocity.X, 4);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_unless_rotation_is_frozen()
    {
        var f = new PhysicsFixture();
        Rigidbody spinning = f.Ball("Spinning", Vector3.Zero, 0.5f, Vector3.Zero);
        Rigidbody frozen = f.Ball("Frozen", new Vector3(5f, 0f, 0f), 0.5f, Vector3.Zero);
        // Without angular drag the spin keeps its speed, so the angle after 50 steps can be
        // predicted.
        spinning.AngularDrag = frozen.AngularDrag = 0f;
        frozen.FreezeRotation = true;
        spinning.AddTorque(new Vector3(0f, MathF.PI / 2f, 0f));
        frozen.AddTorque(new Vector3(0f, MathF.PI / 2f, 0f));

        f.Host.Step(50);

        // A quarter turn about +Y carries +Z onto +X. The tolerance allows for rounding built up
        // over 50 steps, while the frozen body must keep exactly the identity rotation.
        Assert.True(Vector3.Distance(Vector3.UnitX, spinning.Transform.Forward) < 1e-3f, $"forward {spinning.Transform.Forward}");
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    /// <summary>A hard landing may bounce once (a new touch); a body at rest never raises another.</summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 3f)]
    [InlineData(false, 0.33f)]
    [InlineData(true, 0.33f)]
    public void A_falling_body_comes_to_rest_on_the_ground_and_stays_in_one_contact(bool box, float height)
    {
        var f = new PhysicsFixture();
        SceneObject ground = f.Ground();
        // Both shapes reach 0.3 below their centre, so one resting height serves both. From 0.33
        // the drop is 0.03 and the landing speed about 0.77; from 3 it is 2.7 and about 7.3.
        Rigidbody body = box ? Crate(f, height) : f.Ball("Ball", new Vector3(0f, height, 0f), 0.3f, Vector3.Zero, gravity: true);

        f.Host.Step(60);
        // Counted once the body has had 60 steps to settle; the next 150 must not add a touch on
        // either side, which would happen if resting contact flickered.
        int landings = PhysicsFixture.Log(ground).ContactsWith(body.Object);
        f.Host.Step(150);

        Assert.Equal(0.3f, body.Transform.Position.Y, 2);
        Assert.True(body.Velocity.Length() < 0.25f, $"still moving at {body.Velocity}");
        Assert.Equal(landings, PhysicsFixture.Log(ground).ContactsWith(body.Object));
        Assert.Equal(landings, PhysicsFixture.Log(body).ContactsWith(ground));
        // Landing slower than the bounce threshold does not bounce, so it touches exactly once.
        Assert.InRange(landings, 1, height < 0.5f ? 1 : 2);
    }

    /// <summary>
    /// Builds a box 0.6 high with a ContactLog, which the test reads later. `body` is assigned
    /// inside the callback, so Build has to run it before returning. Gravity is not set here, so
    /// the crate relies on Rigidbody's own default to fall.
    /// </summary>
    private static Rigidbody Crate(PhysicsFixture f, float height)
    {
        Rigidbody body = null!;
        f.World.Build(() =>
        {
            SceneObject o = f.World.CreateObject("Crate");
            o.Transform.Position = new Vector3(0f, height, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1f);
            body = o.AddComponent<Rigidbody>();
            o.AddComponent<ContactLog>();
        });
        return body;
    }

    [Fact]
    public void Two_bodies_colliding_head_on_keep_their_momentum_and_part()
    {
        var f = new PhysicsFixture();
        Rigidbody light = f.Ball("Light", new Vector3(-2f, 0f, 0f), 0.25f, new Vector3(4f, 0f, 0f), mass: 1f);
        Rigidbody heavy = f.Ball("Heavy", new Vector3(2f, 0f, 0f), 0.25f, new Vector3(-1f, 0f, 0f), mass: 3f);
        // 4 * 1 + -1 * 3 = 1, which the collision must preserve whatever speeds the two bodies
        // leave with.
        float momentum = light.Velocity.X * light.Mass + heavy.Velocity.X * heavy.Mass;

        f.Host.Step(60);

        Assert.Equal(momentum, light.Velocity.X * light.Mass + heavy.Velocity.X * heavy.Mass, 3);
        // The light ball is on the left, so a smaller X velocity than the heavy one's means the
        // gap is growing.
        Assert.True(light.Velocity.X < heavy.Velocity.X, $"still closing: {light.Velocity} {heavy.Velocity}");
        Assert.Equal(1, PhysicsFixture.Log(light).ContactsWith(heavy.Object));
    }
}
