/*
 * Sorts the same random data with IntSort and Array.Sort, as int and as long, and requires equal
 * results with no managed allocation.
 */
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class IntSortTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(300)]
    public void Sorts_as_the_library_sort_does_and_allocates_nothing(int length)
    {
        var random = new Random(length);
        int[] values = new int[length];
        for (int i = 0; i < length; i++) values[i] = random.Next(-50, 50);
        int[] expected = (int[])values.Clone();
        Array.Sort(expected);

        // The large factor keeps the order but pushes most values outside the 32-bit range, so a
        // comparison that truncates would fail.
        long[] wide = Array.ConvertAll(values, v => (long)v * 1_000_000_007L);
        long[] wideExpected = (long[])wide.Clone();
        Array.Sort(wideExpected);

        // Only the two sorts run between the readings, as the test's own arrays allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        IntSort.Sort<int>(values);
        IntSort.Sort<long>(wide);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, values);
        Assert.Equal(wideExpected, wide);
    }
}
