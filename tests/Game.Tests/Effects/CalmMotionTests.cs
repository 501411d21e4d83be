using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Effects;

/// <summary>The calm-motion switches: each takes its effect off the screen, and none changes the game.</summary>
public class CalmMotionTests
{
    private const int Frames = 40;

    private sealed record Seen(ulong[] Hashes, bool EyeMoved, bool Glowed, bool Flashed);

    [Fact]
    public void Switched_off_a_blast_a_slam_a_nudge_a_bite_and_a_hit_show_nothing_and_the_game_plays_the_same()
    {
        Seen on = Run(calm: false);
        Seen calm = Run(calm: true);

        Assert.Equal(on.Hashes, calm.Hashes);
        Assert.True(on.EyeMoved && on.Glowed && on.Flashed, "with the switches on, the effects did not all show");
        Assert.False(calm.EyeMoved, "the view shook");
        Assert.False(calm.Glowed, "the bite glowed");
        Assert.False(calm.Flashed, "the zombie flashed");
    }

    [Fact]
    public void While_the_flash_guard_dims_the_screen_a_hit_starts_no_white_flash()
    {
        (World world, HeadlessHost _) = HitFeedbackTests.StartLevel();
        HitFlash flash = world.Index.FindComponent<ZombieBrain>()!.GetComponent<HitFlash>()!;
        // The whole screen swapping black and white ten times a second: the guard soon dims.
        FlashGuard guard = FlashGuard.Of(world);
        var frame = new byte[16 * 4];
        for (int i = 0; i < 60 && guard.AllowsFlash; i++)
        {
            Array.Fill(frame, (byte)(i / 3 % 2 == 0 ? 0 : 255));
            guard.Observe(frame, 16, 1f / 60f);
        }
        Assert.False(guard.AllowsFlash);
        flash.Play();
        Assert.False(flash.IsFlashing);
    }

    private static Seen Run(bool calm)
    {
        var settings = new MemorySettingsStore();
        if (calm)
        {
            foreach (string key in new[] { PrefKeys.ShakeOnOff, PrefKeys.VignetteOnOff, PrefKeys.HitFlashOnOff }) settings.SetInt(key, 1);
        }
        (World world, HeadlessHost host) = HitFeedbackTests.StartLevel(settings);
        CameraShake blastShake = world.Index.FindComponent<CameraShake>(includeInactive: true)!;
        Transform lens = blastShake.CameraTransform!;
        Camera camera = lens.Object.GetComponent<Camera>()!;

        // What a fuel can's blast does to the shake, then a slam, a nudge, a bite and a hit all at once.
        blastShake.Object.SetActive(false);
        blastShake.Object.SetActive(true);
        world.Index.FindComponent<HitFeedback>(includeInactive: true)!.WallSlam();
        world.Index.FindComponent<Haptics>()!.Vibrate();
        world.Index.FindComponent<LevelManager>()!.PlayerHealth -= 5f;
        HitFlash flash = world.Index.FindComponent<ZombieBrain>()!.GetComponent<HitFlash>()!;
        flash.Play();

        var hashes = new ulong[Frames];
        bool moved = false, glowed = false, flashed = flash.IsFlashing;
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            // Where the renderer puts the eye, against where the lens rests on its rig (which follows the player).
            Vector3 restEye = lens.Parent!.TransformPoint(blastShake.OriginalPosition);
            moved |= Vector3.Distance(lens.Position + camera.ShakeOffset, restEye) > 1e-3f;
            glowed |= Camera.Main(world)!.Vignette > 0f;
            hashes[frame] = StateHash.Of(world);
        }
        return new Seen(hashes, moved, glowed, flashed);
    }
}
