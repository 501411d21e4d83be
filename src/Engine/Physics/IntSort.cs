using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Sorts a few integer keys in place without allocating. The library's sort takes a comparison delegate in the
/// native build, a fresh one per call, which a step that sorts its few odd colliders would make every
/// time; integers have one ascending order, so the result is the same whichever way it is reached.
/// </summary>
internal static class IntSort
{
    private const int InsertionLimit = 16;

    public static void Sort<T>(Span<T> values) where T : struct, IComparisonOperators<T, T, bool>
    {
        if (values.Length <= InsertionLimit) InsertionSort(values);
        else HeapSort(values);
    }

    private static void InsertionSort<T>(Span<T> values) where T : struct, IComparisonOperators<T, T, bool>
    {
        for (int i = 1; i < values.Length; i++)
        {
            T v = values[i];
            int j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }
            values[j + 1] = v;
        }
    }

    private static void HeapSort<T>(Span<T> values) where T : struct, IComparisonOperators<T, T, bool>
    {
        int n = values.Length;
        for (int i = n / 2 - 1; i >= 0; i--) SiftDown(values, i, n);
        for (int end = n - 1; end > 0; end--)
        {
            (values[0], values[end]) = (values[end], values[0]);
            SiftDown(values, 0, end);
        }
    }

    private static void SiftDown<T>(Span<T> values, int root, int count) where T : struct, IComparisonOperators<T, T, bool>
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) return;
            if (child + 1 < count && values[child + 1] > values[child]) child++;
            if (values[root] >= values[child]) return;
            (values[root], values[child]) = (values[child], values[root]);
            root = child;
        }
    }
}
