/*
 * Shared setup for the particle tests: a quiet, seeded world with a host of fixed frame length, an
 * emitter built from a recipe, and an angle measure.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Particles;

namespace ZombieKnockback.Engine.Tests.Particles;

internal static class ParticleFixture
{
    /// <summary>
    /// A power of two, so float sums of frames are exact and 8 frames make precisely 0.5 s.
    /// </summary>
    public const float Frame = 1f / 16f;

    public static (World World, HeadlessHost Host) NewWorld(int seed = 5)
    {
        var world = new World(new WorldOptions { Seed = seed, Log = new Diagnostics.Log { WriteToStandardError = false } });
        return (world, new HeadlessHost(world, Frame));
    }

    /// <summary>An emitter at a position, facing along <paramref name="forward"/>, set up before it activates.</summary>
    public static ParticleEmitter NewEmitter(World world, EmitterRecipe recipe, Vector3 position = default, Vector3? forward = null,
        Action<ParticleEmitter>? alongside = null)
    {
        ParticleEmitter emitter = null!;
        world.Build(() =>
        {
            SceneObject o = world.CreateObject("effect");
            o.Transform.Position = position;
            // An up vector parallel to the facing gives no usable rotation, so a near-vertical
            // direction such as (0, -1, 0) uses Z as up instead.
            if (forward is { } f) o.Transform.Rotation = Transform.LookRotation(f, MathF.Abs(f.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            emitter = o.AddComponent<ParticleEmitter>();
            emitter.Recipe = recipe;
            // Runs inside the build, after the recipe is set, so components added here are present
            // from the emitter's first frame.
            alongside?.Invoke(emitter);
        });
        return emitter;
    }

    public static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
