/*
 * Checks the level of an attack, decay, sustain and release envelope at a given time for a note
 * held a given while.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    /// <summary>
    /// Decay and release fall by squares: halfway through decay, 0.5 + 0.5 × 0.5² = 0.625. The last
    /// row lets go during the attack at level 0.5, and release falls from there to 0.125.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0.625f)]
    [InlineData(0.3f, 1f, 0.5f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(1.2f, 1f, 0.125f)]
    [InlineData(1.4f, 1f, 0f)]
    [InlineData(0.25f, 0.05f, 0.125f)]
    public void Level_follows_attack_decay_sustain_release(float time, float held, float expected) =>
        Assert.Equal(expected, Shape.Level(time, held), 1e-4f);

    [Fact]
    public void Release_falls_without_rising()
    {
        var previous = Shape.Level(1f, 1f);
        for (var t = 1f; t <= 1.4f; t += 0.01f)
        {
            var level = Shape.Level(t, 1f);
            Assert.True(level <= previous + 1e-6f, $"rose at {t}");
            previous = level;
        }
    }
}
