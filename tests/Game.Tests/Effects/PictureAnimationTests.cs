/*
 * Checks the picture effects that run on a UI object: the endless Flipbook, the one-shot
 * StampAnimation and the fading BlinkingPicture. The frame tests create the object inactive,
 * assign the frames, and only then enable it, so playback starts with its pictures in place. They
 * then compare the texture shown with the expected frame by reference.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Effects;

namespace ZombieKnockback.Game.Tests.Effects;

public class PictureAnimationTests
{
    private static Texture[] Frames(int n) => Enumerable.Range(0, n).Select(i => new Texture($"f{i}", 1, 1)).ToArray();

    [Fact]
    public void A_loop_of_one_frame_keeps_showing_it_and_its_index_stays_zero()
    {
        var (world, host) = TestWorld.Create();
        SceneObject o = world.CreateObject("gif", active: false);
        UiRawImage image = o.AddComponent<UiRawImage>();
        var gif = o.AddComponent<Flipbook>();
        gif.AllImage = Frames(1);
        o.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.Same(gif.AllImage[0], image.Texture);
        // The index wraps at the frame count, so with one frame it has to come back to 0.
        Assert.Equal(0, gif.Index);
    }

    [Fact]
    public void A_shown_again_loop_goes_on_from_the_next_frame()
    {
        var (world, host) = TestWorld.Create();
        SceneObject o = world.CreateObject("gif", active: false);
        UiRawImage image = o.AddComponent<UiRawImage>();
        var gif = o.AddComponent<Flipbook>();
        gif.AllImage = Frames(5);
        o.SetActive(true);
        host.Step(3);
        // Index names the frame to be shown next, not the one on screen, so it is the frame
        // expected after the pause.
        int next = gif.Index;
        Texture? shown = image.Texture;
        o.SetActive(false);
        host.Step(10);
        // Hidden, the loop stands still: ten steps leave the picture unchanged.
        Assert.Same(shown, image.Texture);
        o.SetActive(true);
        host.Step(3);
        Assert.Same(gif.AllImage[next], image.Texture);
    }

    [Fact]
    public void A_stamp_plays_once_leaves_its_last_frame_and_replays_when_enabled_again()
    {
        var (world, host) = TestWorld.Create();
        SceneObject o = world.CreateObject("stamp", active: false);
        UiRawImage image = o.AddComponent<UiRawImage>();
        var stamp = o.AddComponent<StampAnimation>();
        stamp.AllAnimationImage = Frames(4);
        o.SetActive(true);
        host.RunSeconds(1f);
        Assert.Same(stamp.AllAnimationImage[3], image.Texture);
        // The counter stops one past the last frame: four frames, 0 to 3, leave it at 4.
        Assert.Equal(4, stamp.TempId);
        o.SetActive(false);
        o.SetActive(true);
        // Long enough for the first frame to appear but not the second, which shows that enabling
        // restarts the stamp from 0.
        host.RunSeconds(0.07f);
        Assert.Same(stamp.AllAnimationImage[0], image.Texture);
    }

    /// <summary>
    /// Alpha climbs from 0 to 1 in the first second and falls back in the next, so 1.5 gives 0.5,
    /// and 2.25 is 0.25 into the second round.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(2.25f, 0.25f)]
    public void The_fade_is_a_two_second_triangle_wave(float time, float alpha) =>
        Assert.Equal(alpha, BlinkingPicture.Alpha(time), 4);

    [Fact]
    public void With_both_flags_only_the_picture_fades()
    {
        var (world, host) = TestWorld.Create();
        SceneObject o = world.CreateObject("hint");
        UiRawImage image = o.AddComponent<UiRawImage>();
        UiText text = o.AddComponent<UiText>();
        var fade = o.AddComponent<BlinkingPicture>();
        fade.TXT = true;
        host.RunSeconds(0.5f);
        // Uses the world's own clock, as whole steps need not add up to exactly 0.5 seconds.
        Assert.Equal(BlinkingPicture.Alpha(world.Time.Time), image.Color.A, 4);
        Assert.Equal(Color.White, text.Color);
    }
}
