/*
 * Checks the conversions from note names to semitone numbers, and between those numbers and hertz.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class PitchTests
{
    /// <summary>
    /// The octave number goes with the letter before the accidental applies, so B#3 is one above B3
    /// and equals C4, 60.
    /// </summary>
    [Theory]
    [InlineData("C4", 60f)]
    [InlineData("A4", 69f)]
    [InlineData("F#3", 54f)]
    [InlineData("Bb2", 46f)]
    [InlineData("c5", 72f)]
    [InlineData("C-1", 0f)]
    [InlineData("B#3", 60f)]
    public void Note_names_read_as_semitones(string name, float semitone) =>
        Assert.Equal(semitone, Pitch.Parse(name));

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C10")]
    public void Bad_names_are_refused(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Parse(name));

    /// <summary>
    /// Twelve semitones double the frequency: 69 is 440 Hz and 81 is 880.
    /// </summary>
    [Theory]
    [InlineData(69f, 440f)]
    [InlineData(81f, 880f)]
    [InlineData(60f, 261.6256f)]
    [InlineData(33f, 55f)]
    public void Semitones_convert_to_hertz_and_back(float semitone, float hz)
    {
        // The tolerance grows with the frequency, since float error does too.
        Assert.Equal(hz, Pitch.ToHz(semitone), hz * 1e-5f);
        Assert.Equal(semitone, Pitch.FromHz(hz), 1e-3f);
    }
}
