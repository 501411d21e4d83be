/*
 * These tests check how particles collide with a physics box: what a hit reports, how the particle
 * bounces, and how many hits one frame may report. Each shoots a burst down at a ground slab,
 * steps half a second, and reads the emitter's particles and the hits kept by a recorder
 * component. Recorders sit on both the ground and the emitter, to show which side is told.
 */
using System.Numerics;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using static ZombieKnockback.Engine.Tests.Particles.ParticleFixture;

namespace ZombieKnockback.Engine.Tests.Particles;

public class ParticleCollisionTests
{
    /// <summary>
    /// Stores the frame number with each hit, so a test can tell whether hits came together.
    /// </summary>
    private sealed class HitRecorder : Component
    {
        public readonly List<(ParticleHit Hit, long Frame)> Hits = new();

        protected internal override void OnParticleHit(ParticleHit hit) => Hits.Add((hit, World.Time.FrameCount));
    }

    /// <summary>A ground slab whose top is at y = 0, and an emitter 3 units above it shooting straight down.</summary>
    private static (World World, Hosting.HeadlessHost Host, SceneObject Ground, ParticleEmitter Emitter) ShootAtGround(int burst)
    {
        var (world, host) = NewWorld();
        SceneObject ground = null!;
        world.Build(() =>
        {
            ground = world.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            ground.AddComponent<HitRecorder>();
        });
        // At 12 units/s a particle covers 0.75 units per frame of 1/16 s, so the 3 units take
        // about 4 frames. Eight frames leave time for one bounce, well within the 2 s lifetime.
        var recipe = new EmitterRecipe
        {
            BurstCount = burst,
            ConeAngle = 20f,
            StartSpeedMin = 12f,
            StartSpeedMax = 12f,
            StartLifetime = 2f,
            Collides = true,
            Bounce = 0.5f,
        };
        ParticleEmitter emitter = NewEmitter(world, recipe, new Vector3(0f, 3f, 0f), -Vector3.UnitY, e => e.Object.AddComponent<HitRecorder>());
        return (world, host, ground, emitter);
    }

    [Fact]
    public void Hits_report_the_object_point_and_normal_to_the_emitters_components()
    {
        var (_, host, ground, emitter) = ShootAtGround(burst: 8);
        host.Step(8);

        var hits = emitter.GetComponent<HitRecorder>()!.Hits;
        Assert.Equal(8, hits.Count);
        foreach (var (hit, _) in hits)
        {
            Assert.Same(ground, hit.Other);
            Assert.Equal(0f, hit.Point.Y, 3);
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
            // This is the speed before the bounce: at the cone's edge, 12 * cos 20° is about 11.3
            // downward.
            Assert.True(hit.Velocity.Y < -10f, $"velocity {hit.Velocity}");
        }
        Assert.Empty(ground.GetComponent<HitRecorder>()!.Hits);
    }

    [Fact]
    public void Particles_bounce_off_instead_of_passing_through()
    {
        var (_, host, _, emitter) = ShootAtGround(burst: 8);
        host.Step(8);

        Assert.Equal(8, emitter.Count);
        foreach (Vector3 p in emitter.Positions) Assert.True(p.Y > 0f, $"particle at {p} is below the ground");
        // Bounce halves the speed and turns it upward. Straight down gives 6 and the cone's edge
        // about 5.6, both within 5.4 to 6.
        foreach (Vector3 v in emitter.Velocities) Assert.InRange(v.Y, 0.5f * 12f * 0.9f, 0.5f * 12f + 1e-3f);
    }

    [Fact]
    public void Hits_reported_in_one_frame_are_capped()
    {
        var (_, host, _, emitter) = ShootAtGround(burst: 60);
        // Without a cone all 60 particles fall alike and land on the same frame. The recipe must
        // be replaced before the first step emits the burst.
        emitter.Recipe = emitter.Recipe with { ConeAngle = 0f };
        host.Step(8);

        var hits = emitter.GetComponent<HitRecorder>()!.Hits;
        // The count must equal the cap instead of 60; the cap limits reports only, as the
        // positions below show.
        Assert.Equal(emitter.Recipe.MaxHitsPerFrame, hits.Count);
        Assert.All(hits, h => Assert.Equal(hits[0].Frame, h.Frame));
        foreach (Vector3 p in emitter.Positions) Assert.True(p.Y > 0f, "capped hits must still bounce");
    }
}
