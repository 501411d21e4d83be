/*
 * These tests check that particle storage is pooled by size and held only by emitters that are
 * switched on. A registered scene creates many inactive emitters; the tests then switch ranges of
 * them on and off, step the host, and compare particle counts with the number of buffers the pool
 * has made.
 */
using ZombieKnockback.Engine.Particles;
using static ZombieKnockback.Engine.Tests.Particles.ParticleFixture;

namespace ZombieKnockback.Engine.Tests.Particles;

public class ParticleBufferPoolTests
{
    /// <summary>
    /// Used as both burst count and particle limit, so a playing emitter shows exactly 6 particles
    /// and the pool is asked about that same size.
    /// </summary>
    private const int Cap = 6;

    /// <summary>Many hit effects, each waiting switched off under its own object, as a horde carries them.</summary>
    private static (World World, Hosting.HeadlessHost Host, List<ParticleEmitter> Emitters) Horde(int count)
    {
        var (world, host) = NewWorld();
        var emitters = new List<ParticleEmitter>();
        world.Scenes.Register("horde", w =>
        {
            for (int i = 0; i < count; i++)
            {
                // The child is inactive before the emitter is added, so no emitter plays until
                // Show switches it on.
                SceneObject effect = w.CreateObject($"effect {i}").CreateChild("burst", active: false);
                ParticleEmitter e = effect.AddComponent<ParticleEmitter>();
                e.Recipe = new EmitterRecipe { BurstCount = Cap, MaxParticles = Cap, StartLifetime = 0.5f };
                emitters.Add(e);
            }
        });
        world.LoadSceneNow("horde");
        host.Step();
        return (world, host, emitters);
    }

    private static void Show(List<ParticleEmitter> emitters, int from, int to, bool on)
    {
        for (int i = from; i < to; i++) emitters[i].Object.SetActive(on);
    }

    [Fact]
    public void Switched_off_emitters_hold_no_storage_and_the_ones_switched_on_share_what_was_made_ahead()
    {
        // Five times as many emitters as are made ahead, yet the pool may hold at most MadeAhead
        // buffers while they are off.
        var (world, host, emitters) = Horde(ParticleBufferPool.MadeAhead * 5);
        ParticleBufferPool pool = world.Particles.Buffers;
        int made = pool.Made(Cap);
        Assert.InRange(made, 1, ParticleBufferPool.MadeAhead);

        Show(emitters, 0, made, on: true);
        host.Step();
        Assert.All(emitters.Take(made), e => Assert.Equal(Cap, e.Count));
        Show(emitters, 0, made, on: false);
        // No step comes between: switching off must empty an emitter at once.
        Assert.All(emitters.Take(made), e => Assert.Equal(0, e.Count));
        // Others switched on later burst from the same storage, cleared of what the first ones flew.
        Show(emitters, made, 2 * made, on: true);
        host.Step();
        Assert.All(emitters.Skip(made).Take(made), e => Assert.Equal(Cap, e.Count));
        // The second group played without raising the total, so it reused the first group's
        // buffers.
        Assert.Equal(made, pool.Made(Cap));
    }

    [Fact]
    public void More_emitters_on_at_once_than_were_made_ahead_all_play()
    {
        var (world, host, emitters) = Horde(ParticleBufferPool.MadeAhead * 2);
        Show(emitters, 0, emitters.Count, on: true);
        host.Step();
        Assert.All(emitters, e => Assert.Equal(Cap, e.Count));
        // Half of these exceed what was made ahead. The pool must grow to one buffer per emitter,
        // not leave some without particles.
        Assert.Equal(emitters.Count, world.Particles.Buffers.Made(Cap));
    }
}
