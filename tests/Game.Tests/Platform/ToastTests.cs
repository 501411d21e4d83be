/*
 * Follows one toast through its life: shown, fully opaque, fading, hidden. The tests advance the
 * host's clock and read the toast's state, opacity and colours. They also hold that a world reuses
 * a single toast, so a later Show returns the same object, even after a scene load.
 */
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public class ToastTests
{
    [Fact]
    public void Shows_over_everything_fades_and_hides_after_about_two_seconds()
    {
        var f = new PlatformFixture();
        Toast toast = Toast.Show(f.World, "Copied to clipboard");
        f.Host.Step();
        Assert.True(toast.IsShowing);
        Assert.Equal("Copied to clipboard", toast.Label!.Text);
        Assert.Same(toast.Label.GetComponent<UiRect>(), f.World.Ui.DrawList[^1]);

        // The asserts sample three moments after the first frame: opaque at 1.5 s, mid-fade at 1.8
        // s, hidden at 2.05 s.
        f.Host.RunSeconds(1.5f);
        Assert.True(toast.IsShowing);
        Assert.Equal(1f, toast.Opacity);
        f.Host.RunSeconds(0.3f);
        Assert.InRange(toast.Pill!.Color.A, 0.01f, 0.8f);
        Assert.InRange(toast.Label.Color.A, 0.01f, 0.99f);
        f.Host.RunSeconds(0.25f);
        Assert.False(toast.IsShowing);
        Assert.False(toast.Pill.Object.ActiveInHierarchy);
    }

    [Fact]
    public void New_message_replaces_the_old_and_restarts_the_time()
    {
        var f = new PlatformFixture();
        Toast first = Toast.Show(f.World, "one");
        f.Host.RunSeconds(1.5f);
        Toast second = Toast.Show(f.World, "two");
        // By now 3 s have passed since the first message, so the toast still shows only because
        // the second one restarted its time.
        f.Host.RunSeconds(1.5f);
        Assert.Same(first, second);
        Assert.True(second.IsShowing);
        Assert.Equal("two", second.Label!.Text);
        Assert.Equal(1, f.World.Index.CountComponents<Toast>());
    }

    [Fact]
    public void Toast_survives_a_scene_load_and_keeps_counting()
    {
        var f = new PlatformFixture(withControls: false);
        f.World.Scenes.Register("next", _ => { });
        Toast toast = Toast.Show(f.World, "Saved");
        f.World.LoadScene("next");
        f.Host.Step();
        Assert.True(toast.IsLive);
        Assert.True(toast.IsShowing);
        Assert.Same(toast, Toast.Show(f.World, "Again"));
        f.Host.RunSeconds(2.1f);
        Assert.False(toast.IsShowing);
    }
}
