/*
 * Checks that scaling text down stops at 8 pixels, or at the font's own size where that is
 * smaller: 20 at 0.25 gives 8, not 5, but 6 at 0.25 gives 6.
 */
using ZombieKnockback.Desktop.Ui;

namespace ZombieKnockback.Desktop.Tests.Ui;

public sealed class ReadableTextSizeTests
{
    [Theory]
    [InlineData(20f, 1f, 20f)]
    [InlineData(30f, 2f, 60f)]
    [InlineData(40f, 0.25f, 10f)]
    [InlineData(20f, 0.25f, 8f)]
    [InlineData(34f, 0.1f, 8f)]
    [InlineData(6f, 0.25f, 6f)]
    [InlineData(6f, 2f, 12f)]
    public void Text_scaled_down_stays_readable_but_is_never_drawn_above_its_design_size_for_it(float fontSize, float scale, float pixels)
    {
        Assert.Equal(pixels, TextPainter.ReadableSize(fontSize, scale), 3);
    }
}
