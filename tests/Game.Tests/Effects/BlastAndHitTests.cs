/*
 * Exercises two effect components on hand-made objects in a small world: ForceDestroy, which
 * pushes a rigid body when its object is enabled, and ParticleCollisionInstance, which spawns
 * effects where particles hit. Each test sets the scene, steps the host and reads the result from
 * velocities, a spawn counter or positions.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Effects;

public class BlastAndHitTests
{
    [Fact]
    public void Each_enable_pushes_the_piece_again_along_its_topmost_objects_up_with_a_fresh_strength()
    {
        var (world, host) = TestWorld.Create(seed: 3);
        // With no gravity, the velocity read after the steps comes from the push alone.
        world.Physics.Gravity = Vector3.Zero;
        SceneObject car = world.CreateObject("car");
        // A quarter turn about Z points the car's up along negative X. The piece gets a further
        // turn of its own below, so a push along the piece's up would miss the expected direction.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        SceneObject piece = null!;
        world.Build(() =>
        {
            // Starts inactive, so the first push belongs to the loop's first SetActive.
            piece = car.CreateChild("door", active: false);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
            piece.AddComponent<SphereCollider>().Radius = 0.1f;
            piece.AddComponent<Rigidbody>().Mass = 2f;
            piece.AddComponent<ForceDestroy>();
        });
        Rigidbody body = piece.GetComponent<Rigidbody>()!;
        Vector3 up = car.Transform.Up;

        var speeds = new List<float>();
        for (int push = 0; push < 3; push++)
        {
            // Clears the previous push; otherwise the speeds would add up and leave the expected
            // range of 8 to 9.99.
            body.Velocity = Vector3.Zero;
            piece.SetActive(true);
            host.Step(2);
            // Disabling the piece lets the next round enable it again, which is what triggers a
            // new push.
            piece.SetActive(false);
            Vector3 v = body.Velocity;
            Assert.True(Vector3.Distance(Vector3.Normalize(v), up) < 1e-3f, $"pushed along {v}, not the car's up {up}");
            // A continuous force of 800..999 for one 0.02 s step on 2 kg.
            Assert.InRange(v.Length(), 800f * 0.02f / 2f - 1e-3f, 999f * 0.02f / 2f + 1e-3f);
            speeds.Add(v.Length());
        }
        // The strength is drawn at random under a fixed seed, so the outcome repeats from run to
        // run; two different speeds among the three are enough.
        Assert.True(speeds.Distinct().Count() > 1, "every push drew the same strength");
    }

    [Fact]
    public void Sparks_leave_hit_effects_on_walls_but_not_on_bullets()
    {
        var (world, host) = TestWorld.Create();
        SceneObject wall = world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        SceneObject bullet = world.CreateObject("bullet");
        bullet.Tag = Tags.Bullet;
        bullet.Transform.Position = new Vector3(0f, 0f, -3f);
        // Same size and distance as the wall, so the tag is what sets the two targets apart.
        bullet.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);

        int effects = 0;
        // The counter goes up whenever the template is built, so it tells how many effects were
        // spawned even if some are gone by the time of the check.
        var effect = new Template("flash", w => { effects++; return w.CreateObject("flash"); });
        ParticleCollisionInstance Emitter(Quaternion facing)
        {
            ParticleCollisionInstance? hits = null;
            world.Build(() =>
            {
                SceneObject o = world.CreateObject("sparks");
                o.Transform.Rotation = facing;
                o.AddComponent<ParticleEmitter>().Recipe = new EmitterRecipe
                {
                    BurstCount = 5,
                    ConeAngle = 1f,
                    StartSpeedMin = 20f,
                    StartSpeedMax = 20f,
                    Collides = true,
                };
                hits = o.AddComponent<ParticleCollisionInstance>();
                hits.EffectsOnCollision = new[] { effect };
                hits.DestoyMainEffect = false;
                hits.UseWorldSpacePosition = true;
            });
            return hits!;
        }

        // Half a turn about Y faces the bullet. This emitter runs first because both share the
        // counter, which must still be zero when the bullet is checked.
        Emitter(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        host.Step(30);
        Assert.Equal(0, effects);

        ParticleCollisionInstance towardWall = Emitter(Quaternion.Identity);
        host.Step(30);
        Assert.True(effects > 0);
        Assert.Equal(0.27f, towardWall.Part!.Recipe.StartLifetime, 4);
        SceneObject flash = world.Index.FindByName("flash")!;
        // The wall is centred at 3 and 0.5 thick, so its near face is at 2.75; the range allows a
        // small offset to either side of it.
        Assert.InRange(flash.Transform.Position.Z, 2.5f, 2.9f);
    }
}
