/*
 * Checks how StepPattern.Parse turns a text pattern into timed notes, with each token lasting one
 * step of the given length in beats and errors naming the step that could not be read.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class StepPatternTests
{
    [Fact]
    public void Notes_holds_and_rests_take_one_step_each()
    {
        // The bar line takes no step, so G#3 has step index 6 and starts at 8 + 6 × 0.5 = 11,
        // while E4 with its two holds lasts 3 × 0.5 = 1.5 beats.
        var notes = StepPattern.Parse("C4 - . E4 | - - G#3", 0.5f, startBeat: 8f);

        Assert.Equal(
            [new Note(60f, 8f, 1f), new Note(64f, 9.5f, 1.5f), new Note(56f, 11f, 0.5f)],
            notes);
    }

    [Fact]
    public void Hits_are_unpitched_with_soft_and_accented_velocities()
    {
        var notes = StepPattern.Parse("x X|x", 0.25f, velocity: 0.5f);

        Assert.All(notes, n => Assert.True(float.IsNaN(n.Pitch)));
        Assert.Equal([0f, 0.25f, 0.5f], notes.Select(n => n.StartBeat));
        // With velocity 0.5 a small x gets 0.6 of it, 0.3, and a capital X the full 0.5.
        Assert.Equal([0.3f, 0.5f, 0.3f], notes.Select(n => n.Velocity));
    }

    [Fact]
    public void Hold_after_a_rest_stays_silent()
    {
        var notes = StepPattern.Parse(". - C5", 1f);

        Assert.Equal([new Note(72f, 2f, 1f)], notes);
    }

    [Theory]
    [InlineData("C4 H4", "Step 2")]
    [InlineData("C4 - C", "Step 3")]
    [InlineData("o", "Step 1")]
    public void Unknown_token_is_reported_with_its_step(string pattern, string where)
    {
        var error = Assert.Throws<FormatException>(() => StepPattern.Parse(pattern, 1f));
        Assert.Contains(where, error.Message);
    }

    [Fact]
    public void Step_must_have_length() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StepPattern.Parse("C4", 0f));
}
