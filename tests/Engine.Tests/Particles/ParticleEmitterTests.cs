/*
 * These tests check one emitter's emission, motion, and change over life. Each builds a world and
 * an emitter from a recipe, steps a fixed number of 1/16 s frames, and compares the particles with
 * values worked out by hand. A burst appears on the first step with age zero, so after n steps its
 * particles have lived n - 1 frames; many of the step counts below rest on this.
 */
using System.Numerics;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Engine.Tests.Particles.ParticleFixture;

namespace ZombieKnockback.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// One case stays under the cap; in the other, 300 requested particles are cut to 100.
    /// </summary>
    [Theory]
    [InlineData(30, 200, 30)]
    [InlineData(300, 100, 100)]
    public void Burst_emits_its_count_up_to_the_cap(int burst, int cap, int expected)
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = burst, MaxParticles = cap });
        host.Step();
        Assert.Equal(expected, e.Count);
    }

    [Fact]
    public void Particles_expire_at_the_end_of_their_lifetime()
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 30, StartLifetime = 0.5f });
        // Eight steps make an age of 7/16 s, short of the 0.5 s lifetime. The ninth reaches it and
        // removes them all.
        host.Step(8);
        Assert.Equal(30, e.Count);
        host.Step();
        Assert.Equal(0, e.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_pulls_particles_down_by_its_modifier(float modifier)
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 5, StartSpeedMin = 0f, StartSpeedMax = 0f, GravityModifier = modifier, StartLifetime = 5f }, new Vector3(0f, 10f, 0f));
        // Seventeen steps give exactly 1 s of motion.
        host.Step(17);

        float fall = 0.5f * 9.81f * modifier;
        // The exact fall is 4.905 units for a modifier of 1. Moving in 1/16 s steps can miss that
        // by about 0.31, so 0.35 is allowed, scaled by the modifier; the tiny constant serves the
        // case of 0.
        foreach (Vector3 p in e.Positions) Assert.Equal(10f - fall, p.Y, 0.35f * modifier + 1e-6f);
        foreach (Vector3 v in e.Velocities) Assert.Equal(-9.81f * modifier, v.Y, 1e-3f);
    }

    [Theory]
    [InlineData(false, 8, 20)]
    [InlineData(false, 32, 40)]
    [InlineData(true, 32, 80)]
    public void Rate_emits_rate_times_time_during_the_duration(bool looping, int frames, int expected)
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { Rate = 40f, Duration = 1f, Looping = looping, StartLifetime = 10f });
        host.Step(frames);
        // Forty per second is 2.5 per frame: 20 after 8 frames, and 80 after 32 when looping.
        // Without looping, emission ends after 1 s at 40. One fewer is accepted for rounding.
        Assert.InRange(e.Count, expected - 1, expected);
        // The 1 s duration is 16 frames, after which only a looping emitter still plays.
        Assert.Equal(looping || frames < 16, e.IsPlaying);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        // Each run has its own world, so nothing but the seed can make two runs differ.
        Vector3[] Run(int seed)
        {
            var (world, host) = NewWorld(seed);
            ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 20, Rate = 30f, ConeAngle = 60f, ShapeRadius = 0.5f, GravityModifier = 1f, StartLifetimeMax = 2f });
            host.Step(20);
            return e.Positions.ToArray();
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    [InlineData(180f)]
    public void Directions_stay_inside_the_cone_about_the_forward_axis(float cone)
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 200, ConeAngle = cone }, forward: Vector3.UnitX);
        host.Step();

        float widest = 0f;
        foreach (Vector3 v in e.Velocities) widest = MathF.Max(widest, AngleDegrees(v, Vector3.UnitX));
        // The cone is measured from the axis, so 180 means all directions. The lower bound makes
        // sure that 200 particles really spread, reaching at least 80% of the angle.
        Assert.InRange(widest, cone * 0.8f, cone + 0.01f);
    }

    [Fact]
    public void Colour_and_size_change_over_life()
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 3, StartLifetime = 1f, StartSizeMin = 0.8f, StartSizeMax = 0.8f, EndSizeFactor = 0f, StartColor = Color.Red, EndColor = new Color(0f, 0f, 1f, 0f) });
        // Nine steps bring a 1 s particle to half its life, so size and colour must be midway: 0.8
        // towards 0 gives 0.4, and red towards transparent blue gives 0.5 in red, blue and alpha.
        host.Step(9);

        Assert.Equal(0.4f, e.Sizes[0], 4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), e.Colors[2]);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 10f)]
    public void Local_space_particles_follow_the_emitter_and_world_space_ones_stay(bool worldSpace, float expectedShift)
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { BurstCount = 4, StartSpeedMin = 0f, StartSpeedMax = 0f, WorldSpace = worldSpace });
        host.Step();
        Vector3 before = e.Positions[0];
        // The particles have no speed of their own, so any shift after this comes from the
        // emitter's move.
        e.Transform.Position += new Vector3(10f, 0f, 0f);
        host.Step();
        Assert.Equal(before.X + expectedShift, e.Positions[0].X, 4);
    }

    [Fact]
    public void Stop_ends_emission_and_reactivation_plays_again()
    {
        var (world, host) = NewWorld();
        ParticleEmitter e = NewEmitter(world, new EmitterRecipe { Rate = 32f, Looping = true, BurstCount = 5, StartLifetime = 10f });
        host.Step(8);
        e.Stop();
        int stopped = e.Count;
        host.Step(8);
        Assert.Equal(stopped, e.Count);

        e.Object.SetActive(false);
        // Switching off drops the particles at once, unlike Stop, which lets living ones fly on.
        Assert.Equal(0, e.Count);
        e.Object.SetActive(true);
        host.Step();
        Assert.True(e.IsPlaying);
        // Play starts over: the burst of 5 plus one frame at 32 per second, which is 2 more.
        Assert.Equal(5 + 2, e.Count);
    }
}
