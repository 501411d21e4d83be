/*
 * Checks an audio clip's length, its argument checks and its deferred form, which knows its length
 * at once but makes its samples on first read.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 22050, 0.5f)]
    [InlineData(8000, 8000, 1f)]
    [InlineData(48000, 0, 0f)]
    public void Duration_is_samples_over_rate(int rate, int samples, float seconds) =>
        Assert.Equal(seconds, new AudioClip("c", rate, new float[samples]).Duration, 1e-6f);

    [Fact]
    public void Clip_needs_a_rate_and_samples()
    {
        // An empty array is valid, so the first and third lines can fail only for the rate and the
        // name.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 0, []));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("c", 44100, null!));
        Assert.Throws<ArgumentNullException>(() => new AudioClip(null!, 44100, []));
    }

    [Fact]
    public void Deferred_clip_knows_its_length_and_renders_once_when_its_samples_are_read()
    {
        int renders = 0;
        var clip = new AudioClip("c", 8000, 4000, () =>
        {
            renders++;
            return new float[4000];
        });

        // The promised count gives the length, 4000 / 8000 = 0.5 s, so asking for it must not
        // render.
        Assert.Equal(0.5f, clip.Duration, 1e-6f);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);
        // Reads twice: the same array must come back, and the counter must stay at 1.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.True(clip.IsRendered);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void Deferred_clip_that_renders_another_length_than_promised_is_refused()
    {
        // One sample short of the promise. The clip is built without complaint; the error comes at
        // the read and names the clip.
        var clip = new AudioClip("short", 8000, 100, () => new float[99]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short", error.Message);
    }
}
