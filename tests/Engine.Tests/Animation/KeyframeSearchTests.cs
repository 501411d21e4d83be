/*
 * Checks the search that finds which pair of keys surrounds a time, and the fraction between them,
 * with a starting hint that may speed the search but must never change its answer.
 */
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Engine.Tests.Animation;

public class KeyframeSearchTests
{
    /// <summary>
    /// Six times make segments 0 to 4. The repeated 0.5 gives segment 2 no length, so a time of 0.5
    /// belongs to segment 3.
    /// </summary>
    private static readonly float[] Times = [0f, 0.25f, 0.5f, 0.5f, 1.5f, 3f];

    [Theory]
    [InlineData(-1f, 0, 0)]
    [InlineData(0f, 4, 0)]
    [InlineData(0.3f, 0, 1)]
    [InlineData(0.5f, 1, 3)]
    [InlineData(1.49f, 0, 3)]
    [InlineData(1.5f, 3, 4)]
    [InlineData(2.9f, 2, 4)]
    [InlineData(3f, 0, 4)]
    [InlineData(9f, 99, 4)]
    public void Segment_holds_the_time_whatever_the_hint(float t, int hint, int expected) =>
        Assert.Equal(expected, KeyframeSearch.FindSegment(Times, t, hint));

    [Fact]
    public void A_carried_cursor_agrees_with_a_full_scan_forward_and_backward()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        int cursor = 0;
        for (int n = 0; n < 500; n++)
        {
            // Ranges from -0.2 to 3.2, so times before the first key and after the last occur too.
            float t = (float)(random.NextDouble() * 3.4 - 0.2);
            cursor = KeyframeSearch.FindSegment(Times, t, cursor);
            int scan = 0;
            while (scan < Times.Length - 2 && Times[scan + 1] <= t) scan++;
            Assert.Equal(scan, cursor);
        }
    }

    /// <summary>
    /// Segment 2 has no length to divide by, and the answer is 1, the later key.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 1f)]
    [InlineData(3, 1f, 0.5f)]
    [InlineData(4, 5f, 1f)]
    [InlineData(0, -1f, 0f)]
    public void Fraction_is_clamped_and_a_zero_length_segment_jumps(int segment, float t, float expected) =>
        Assert.Equal(expected, KeyframeSearch.Fraction(Times, segment, t));
}
