/*
 * Loads the real play scene and provokes its feedback through the same components the game uses:
 * LevelManager's health and kills, HitFlash, HitFeedback and a zombie's Throw. StartLevel brings a
 * seeded world to the point where zombies and HUD exist, and CalmMotionTests starts from it too.
 * Run plays a bite and a kill, with or without extra effects, and returns frame hashes and a
 * random draw for comparison. The other tests trigger one effect each and check how it starts and,
 * for the kill card and the flash, how it ends.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Tests.Effects;

/// <summary>The fight's feedback on the real gameplay scene: it shows, it goes away cleanly, and it never touches the game.</summary>
public class HitFeedbackTests
{
    /// <summary>
    /// Must outlast the flash, shake, nudge and glow, since Run expects them all to be over after
    /// the last frame. Raise it if any of them is made longer.
    /// </summary>
    private const int Frames = 60;

    [Fact]
    public void Flashes_shakes_and_pulses_leave_the_game_exactly_as_a_run_without_them()
    {
        // The same bite and kill in both runs, one after the other; only the second also flashes and shakes.
        (ulong[] plain, ulong plainDraw) = Run(dressUp: false);
        (ulong[] dressed, ulong dressedDraw) = Run(dressUp: true);

        Assert.Equal(plain, dressed);
        // An effect that took a number from the world's generator would shift every later draw of
        // the game, so the next draw must match as well.
        Assert.Equal(plainDraw, dressedDraw);
    }

    [Fact]
    public void A_kill_pops_the_kill_counter_and_it_settles_back()
    {
        (World world, HeadlessHost host) = StartLevel();
        HitFeedback feedback = world.Index.FindComponent<HitFeedback>(includeInactive: true)!;
        Transform card = feedback.KillCard!;
        // Taken before the kill, as the colour the text must return to.
        Color rest = feedback.KillText!.Color;

        world.Index.FindComponent<LevelManager>()!.Kills += 1f;
        // A few steps in, the pop must be plainly under way, so the scale has to be over 1.05.
        host.Step(6);
        Assert.True(card.LocalScale.X > 1.05f, $"the card stands at {card.LocalScale.X}");
        Assert.NotEqual(rest, feedback.KillText.Color);

        host.RunSeconds(HitFeedback.PopSeconds + 0.1f);
        // Compared exactly: the pop has to end by setting the rest scale, not just by coming close
        // to it.
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(rest, feedback.KillText.Color);
    }

    [Fact]
    public void Every_hit_flashes_the_zombie_white_for_the_flash_time_and_gives_its_look_back()
    {
        (World world, HeadlessHost host) = StartLevel();
        ZombieBrain zombie = world.Index.FindComponent<ZombieBrain>()!;
        var parts = new List<MeshRenderer>();
        zombie.Object.GetComponentsInChildren(parts, includeInactive: true);
        // Taken before the first flash; inactive parts are included, as they must turn white and
        // back like the rest.
        Material?[] own = parts.Select(r => r.Material).ToArray();
        HitFlash flash = zombie.GetComponent<HitFlash>()!;
        // The second hit comes long after the first has faded, the third in the middle of the second.
        float[] pausesBefore = [0f, 0.5f, HitFlash.FlashSeconds * 0.5f];
        // The third hit lands while the parts are still white. A flash that then stored the
        // current materials as the zombie's own would never give the real ones back, and the last
        // assert would fail.
        foreach (float pause in pausesBefore)
        {
            host.RunSeconds(pause);
            flash.Play();
            host.Step();
            Assert.All(parts, r => Assert.Same(Materials.HitFlash, r.Material));
        }
        // By now 1.25 flash times have passed since the second hit but only about 0.75 since the
        // third, so a flash that is still on proves the third restarted it. The wait after this
        // takes the third past its end as well.
        host.RunSeconds(HitFlash.FlashSeconds * 0.75f);
        Assert.True(flash.IsFlashing, "the last hit did not start the flash over");
        host.RunSeconds(HitFlash.FlashSeconds * 0.5f);
        Assert.False(flash.IsFlashing);
        Assert.Equal(own, parts.Select(r => r.Material).ToArray());
    }

    [Fact]
    public void A_thrown_zombie_bursts_both_its_hit_effects_bursts()
    {
        (World world, HeadlessHost host) = StartLevel();
        ZombieBrain zombie = world.Index.FindComponent<ZombieBrain>()!;
        var bursts = new List<ParticleEmitter>();
        zombie.BackForceEffect!.GetComponentsInChildren(bursts, includeInactive: true);
        Assert.Equal(2, bursts.Count);
        // Empty before the throw, so the particles counted afterwards must come from it.
        Assert.All(bursts, b => Assert.Equal(0, b.Count));

        Assert.True(zombie.Throw(Vector3.UnitX));
        host.Step();
        Assert.All(bursts, b => Assert.True(b.Count > 0, $"{b.Recipe.BurstCount}-particle burst flew none"));
    }

    /// <summary>The state hash of every frame after a bite and a kill, and the game's next random draw at the end.</summary>
    private static (ulong[] Hashes, ulong NextDraw) Run(bool dressUp)
    {
        (World world, HeadlessHost host) = StartLevel();
        LevelManager level = world.Index.FindComponent<LevelManager>()!;
        // The nudge, the bite and the kill happen in both runs, so the flash and the slam below
        // are the only differences.
        world.Index.FindComponent<Haptics>()!.VibrateSuccess();
        level.PlayerHealth -= 5f;
        level.Kills += 1f;
        ZombieBrain zombie = world.Index.FindComponent<ZombieBrain>()!;
        var parts = new List<MeshRenderer>();
        zombie.Object.GetComponentsInChildren(parts, includeInactive: true);
        Material?[] own = parts.Select(r => r.Material).ToArray();
        HitFlash flash = zombie.GetComponent<HitFlash>()!;
        HitFeedback feedback = world.Index.FindComponent<HitFeedback>(includeInactive: true)!;
        if (dressUp)
        {
            flash.Play();
            feedback.WallSlam();
            Assert.All(parts, r => Assert.Same(Materials.HitFlash, r.Material));
        }

        var hashes = new ulong[Frames];
        bool shook = false, glowed = false;
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            Camera eye = Camera.Main(world)!;
            // The nudge moves the offset in the plain run too, so an offset counts as a shake only
            // while the feedback itself says it is shaking.
            shook |= feedback.IsShaking && eye.ShakeOffset != Vector3.Zero;
            glowed |= eye.Vignette > 0f;
            hashes[frame] = StateHash.Of(world);
        }

        Camera camera = Camera.Main(world)!;
        Assert.True(glowed, "the bite never glowed");
        // Works both ways: the dressed run must have shaken, and the plain one must not.
        Assert.Equal(dressUp, shook);
        Assert.False(flash.IsFlashing);
        Assert.Equal(own, parts.Select(r => r.Material).ToArray());
        // The slam's shake and the bite's nudge shared the offset; with both over, nothing is left of either.
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Equal(0f, camera.Vignette);
        // Drawn after the last hash, so it reflects everything the run took from the generator.
        return (hashes, (ulong)world.Random.Range(0, int.MaxValue));
    }

    /// <summary>
    /// The fixed seed makes two calls start alike, which the hash comparisons rely on. Without a
    /// store passed in, each call gets a fresh one in memory, so no preference carries over between
    /// tests.
    /// </summary>
    internal static (World, HeadlessHost) StartLevel(ISettingsStore? settings = null)
    {
        var world = new World(new WorldOptions { Seed = 5, Log = new Log { WriteToStandardError = false }, Settings = settings ?? new MemorySettingsStore() });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Step(10);
        // The level does not start by itself: this stands in for the player's slide on the start
        // panel, and the wait below depends on it.
        world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!.SliderToMoveStartLevel();
        // The HUD comes in once the level runs; its feedback watches from then on.
        Assert.True(host.RunUntil(() => world.Index.FindComponent<ZombieBrain>() != null && world.Index.FindComponent<HitFeedback>() != null, 600));
        // The HUD may appear on the very step that ends the wait; one more step comes before
        // callers change health or kills.
        host.Step();
        return (world, host);
    }
}
