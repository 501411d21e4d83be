/*
 * Changes colliders that have already been through a physics step, then checks that later steps
 * use the new state. Mover builds a collider of the type a Change calls for, and Apply makes that
 * change either during building or later in play, so both routes share the same values. The
 * dimension test compares world bounds, while the trigger and body tests walk a zombie into a wall
 * and read the contact logs. In each test the first steps matter: without them the change would
 * come before the world had seen the old state.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>
/// The world keeps its own copy of each kinematic collider's dimensions and flags: whatever code changes
/// on a collider already in play must show at the next step exactly as if it had been built that way.
/// </summary>
public class MoverChangeTests
{
    /// <summary>
    /// Each value selects both the collider type built by Mover and the property set by Apply, so a
    /// new value needs a case in both.
    /// </summary>
    public enum Change { CapsuleRadius, CapsuleHeight, CapsuleCentre, SphereRadius, BoxSize, ControllerRadius, ControllerHeight }

    [Theory]
    [InlineData(Change.CapsuleRadius)]
    [InlineData(Change.CapsuleHeight)]
    [InlineData(Change.CapsuleCentre)]
    [InlineData(Change.SphereRadius)]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.ControllerRadius)]
    [InlineData(Change.ControllerHeight)]
    public void A_dimension_changed_in_play_gives_the_shape_a_collider_built_with_it_has(Change change)
    {
        var f = new PhysicsFixture();
        Collider changed = Mover(f, change, Vector3.Zero, final: false);
        // This control keeps its old dimensions. It proves that the change alters the bounds at
        // all, as otherwise the equality would hold even if the change were ignored.
        Collider unchanged = Mover(f, change, Vector3.Zero, final: false);
        f.Host.Step(2);
        Apply(changed, change);
        // Built only now, with the final dimensions from the start, and on the same spot as the
        // other two, so the bounds can be compared directly.
        Collider built = Mover(f, change, Vector3.Zero, final: true);
        f.Host.Step(2);

        Assert.Equal(built.WorldBounds, changed.WorldBounds);
        Assert.NotEqual(unchanged.WorldBounds, changed.WorldBounds);
    }

    [Fact]
    public void A_character_moved_and_put_back_before_the_next_step_has_the_shape_of_where_it_stands()
    {
        var f = new PhysicsFixture();
        CharacterController character = f.Character(Vector3.Zero);
        f.Host.Step(2);
        Engine.Rendering.Bounds standing = character.WorldBounds;

        character.Move(new Vector3(3f, 0f, 0f));
        Assert.NotEqual(standing, character.WorldBounds);
        // The position again equals the one the last step saw, so a check that compares positions
        // alone would not notice that the shape had moved to x = 3 in between.
        character.Transform.Position = Vector3.Zero;
        f.Host.Step();

        Assert.Equal(standing, character.WorldBounds);
    }

    [Fact]
    public void A_zombie_turned_trigger_in_play_enters_the_wall_instead_of_hitting_it()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.2f));
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -2f), kinematic: true);
        f.Host.Step(2);
        // The zombie has been stepped as a solid by now, so the flag must replace what the world
        // already holds.
        zombie.GetComponent<Collider>()!.IsTrigger = true;

        // Ten moves of 0.2 take the zombie from z = -2 to the wall's centre; its front passes the
        // near face on the eighth, at z = -0.4.
        for (int i = 0; i < 10; i++)
        {
            zombie.Transform.Position += new Vector3(0f, 0f, 0.2f);
            f.Host.Step();
        }

        Assert.Equal(0, PhysicsFixture.Log(zombie).ContactsWith(wall));
        Assert.Contains(PhysicsFixture.Log(wall).Triggers, c => c.Object == zombie);
    }

    [Fact]
    public void A_zombie_whose_body_turns_dynamic_and_back_keeps_its_measured_velocity()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.2f));
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -2f), kinematic: true);
        Rigidbody body = zombie.GetComponent<Rigidbody>()!;
        // Otherwise the one step spent as a dynamic body would also pull the zombie downward.
        body.UseGravity = false;
        // A quarter unit per step is 12.5 units/s. The first three moves reach z = -1.25, still
        // well clear of the wall, so the contact can only come after the body has been dynamic and
        // back.
        var perStep = new Vector3(0f, 0f, 0.25f);
        for (int i = 0; i < 3; i++)
        {
            zombie.Transform.Position += perStep;
            f.Host.Step();
        }

        body.IsKinematic = false;
        f.Host.Step();
        body.IsKinematic = true;
        for (int i = 0; i < 6; i++)
        {
            zombie.Transform.Position += perStep;
            f.Host.Step();
        }

        Contact hit = Assert.Single(PhysicsFixture.Log(wall).Contacts, c => c.OtherObject == zombie);
        // On the wall's side the relative velocity is the zombie's, measured from its transform.
        // It must be above 11.25 units/s, which it would not be if the switch had lost the motion.
        Assert.True(hit.RelativeVelocity.Z > 0.9f * perStep.Z / PhysicsFixture.Step, $"the zombie walked in at its pace: {hit.RelativeVelocity}");
    }

    private static Collider Mover(PhysicsFixture f, Change change, Vector3 foot, bool final)
    {
        Collider c = null!;
        f.World.Build(() =>
        {
            SceneObject o = f.World.CreateObject("Mover");
            o.Transform.Position = foot;
            // The turn makes the box's world bounds depend on its X and Z sizes together, and
            // carries an off-axis capsule centre round with it.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            switch (change)
            {
                case Change.SphereRadius:
                    c = o.AddComponent<SphereCollider>();
                    break;
                case Change.BoxSize:
                    c = o.AddComponent<BoxCollider>();
                    break;
                case Change.ControllerRadius or Change.ControllerHeight:
                    c = o.AddComponent<CharacterController>();
                    break;
                default:
                    c = o.AddComponent<CapsuleCollider>();
                    break;
            }
            // Set before Apply, because the CapsuleCentre change overwrites it.
            c.Center = new Vector3(0f, 1f, 0f);
            // A character controller is moved by its own code and gets no rigidbody; the other
            // colliders need a kinematic one to count as movers.
            if (c is not CharacterController) o.AddComponent<Rigidbody>().IsKinematic = true;
            // Done inside the build callback, so the final dimensions are part of the construction
            // and not a later change.
            if (final) Apply(c, change);
        });
        return c;
    }

    /// <summary>
    /// The casts hold only if the collider came from Mover with the same Change. The values must
    /// differ from the defaults, or the comparison with the unchanged collider fails.
    /// </summary>
    private static void Apply(Collider c, Change change)
    {
        switch (change)
        {
            case Change.CapsuleRadius: ((CapsuleCollider)c).Radius = 0.8f; break;
            case Change.CapsuleHeight: ((CapsuleCollider)c).Height = 3.5f; break;
            case Change.CapsuleCentre: c.Center = new Vector3(0.5f, 2f, 0f); break;
            case Change.SphereRadius: ((SphereCollider)c).Radius = 1.25f; break;
            case Change.BoxSize: ((BoxCollider)c).Size = new Vector3(2f, 0.5f, 3f); break;
            case Change.ControllerRadius: ((CharacterController)c).Radius = 0.9f; break;
            case Change.ControllerHeight: ((CharacterController)c).Height = 3.2f; break;
        }
    }
}
