using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Ui;

/// <summary>A label written in place shows and reads exactly as one given a string, whichever way it was set last.</summary>
public class UiTextTests
{
    [Theory]
    [InlineData("", "3/14")]
    [InlineData("12/14", "3/14")]
    [InlineData("a much longer label than any buffer had", "9")]
    public void Characters_written_in_place_read_back_as_the_string_and_a_string_set_later_wins(string before, string written)
    {
        var text = new UiText { Text = before };

        text.SetChars(written.AsSpan());

        Assert.Equal(written, text.Chars.ToString());
        Assert.Equal(written, text.Text);
        text.Text = before;
        Assert.Equal(before, text.Chars.ToString());
        text.SetChars((written + written).AsSpan());
        Assert.Equal(written + written, text.Text);
    }
}
