/*
 * Checks how Haptics turns a request into feedback: rumbles on the recording platform when a pad
 * is present, otherwise a short shake of the camera. Each test builds a PlatformFixture without
 * touch controls, adds the manager and, where needed, a camera, then steps the host and reads the
 * recorded rumbles or the camera's ShakeOffset.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public class HapticsTests
{
    [Fact]
    public void Manager_is_absent_until_one_is_in_the_scene_and_again_once_removed()
    {
        var f = new PlatformFixture(withControls: false);
        Assert.Null(Haptics.Of(f.World));
        SceneObject o = f.World.CreateObject("Haptics");
        Haptics h = o.AddComponent<Haptics>();
        Assert.Same(h, Haptics.Of(f.World));
        o.SetActive(false);
        Assert.Null(Haptics.Of(f.World));
        // Made active again before removal, so that the last null is owed to the removal and not
        // to the inactive state.
        o.SetActive(true);
        f.World.Remove(o);
        f.Host.Step();
        Assert.Null(Haptics.Of(f.World));
    }

    [Fact]
    public void With_a_pad_vibration_rumbles_once_and_success_pulses_twice()
    {
        var f = new PlatformFixture(withControls: false, pad: true);
        Camera cam = f.World.CreateObject("cam").AddComponent<Camera>();
        Haptics h = f.World.CreateObject("Haptics").AddComponent<Haptics>();
        f.Host.Step();

        h.Vibrate();
        f.Host.RunSeconds(0.5f);
        Assert.Single(f.Platform.Rumbles);

        h.VibrateSuccess();
        // One rumble is left from Vibrate, so 2 means the first success pulse starts at once; the
        // second follows within half a second and makes 3.
        Assert.Equal(2, f.Platform.Rumbles.Count);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(3, f.Platform.Rumbles.Count);
        Assert.NotEqual(f.Platform.Rumbles[0], f.Platform.Rumbles[1]);
        // The flag in each request is true when a pad took it and false when the camera had to, as
        // the next test shows.
        Assert.Equal(new[] { new HapticRequest(HapticPattern.Vibration, true), new HapticRequest(HapticPattern.Success, true) }, h.Requests);
        // With a pad the camera must stay still, or the player would get both kinds of feedback.
        Assert.Equal(Vector3.Zero, cam.ShakeOffset);
    }

    [Theory]
    [InlineData(HapticPattern.Vibration)]
    [InlineData(HapticPattern.Success)]
    public void Without_a_pad_the_camera_is_nudged_briefly_then_restored(HapticPattern pattern)
    {
        var f = new PlatformFixture(withControls: false);
        Camera cam = f.World.CreateObject("cam").AddComponent<Camera>();
        Haptics h = f.World.CreateObject("Haptics").AddComponent<Haptics>();
        f.Host.Step();

        h.Play(pattern);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            offsets.Add(cam.ShakeOffset);
        }
        Assert.Empty(f.Platform.Rumbles);
        Assert.Equal(new HapticRequest(pattern, false), Assert.Single(h.Requests));
        Assert.Equal(Vector3.Zero, cam.ShakeOffset);
        Assert.NotEqual(Vector3.Zero, offsets[0]);
        // Counts the steps up to the last one with an offset: a last shake at index 6 gives 7. If
        // nothing moved, FindLastIndex returns −1 and the count is 0, outside the range.
        int moving = offsets.FindLastIndex(o => o != Vector3.Zero) + 1;
        Assert.InRange(moving, 3, 10);
        Assert.False(h.IsNudging);
        // The two patterns feel different: a sideways shiver and a vertical double dip.
        Assert.All(offsets, o => Assert.Equal(0f, pattern == HapticPattern.Success ? o.X : o.Y));
    }

    [Fact]
    public void Removing_the_manager_mid_nudge_leaves_the_camera_at_rest()
    {
        var f = new PlatformFixture(withControls: false);
        Camera cam = f.World.CreateObject("cam").AddComponent<Camera>();
        Haptics h = f.World.CreateObject("Haptics").AddComponent<Haptics>();
        f.Host.Step();
        h.Vibrate();
        f.Host.Step();
        // Makes sure the nudge is under way; otherwise the zero after removal would prove nothing.
        Assert.NotEqual(Vector3.Zero, cam.ShakeOffset);
        f.World.Remove(h.Object);
        f.Host.Step();
        Assert.Equal(Vector3.Zero, cam.ShakeOffset);
    }
}
