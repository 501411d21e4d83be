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
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 0, []));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("c", 44100, null!));
        Assert.Throws<ArgumentNullException>(() => new AudioClip(null!, 44100, []));
    }
}
