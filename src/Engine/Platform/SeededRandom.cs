namespace ZombieKnockback.Engine;

/// <summary>
/// The sequence <see cref="Random"/> gives for a seed (its subtractive generator), in a generator that
/// can be seeded again in place. Something drawn afresh each time it enters play (a stocked fuel can's
/// pieces) reseeds its own instead of making a new <see cref="Random"/>, so play allocates nothing, and
/// its draws stay exactly those a new <see cref="Random"/> of that seed would give.
/// </summary>
public sealed class SeededRandom
{
    private const int Seed0 = 161803398;
    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextP;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        int[] s = _state;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Seed0 - subtraction;
        s[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            s[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = s[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                s[i] -= s[1 + n];
                if (s[i] < 0) s[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    /// <summary>Where the sequence stands: the generator's table and its two cursors, copied.</summary>
    public RandomState Capture() => new((int[])_state.Clone(), _next, _nextP);

    /// <summary>Puts the sequence back where <see cref="Capture"/> found it; the draws after it are the same.</summary>
    public void Restore(RandomState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Table.Length != _state.Length) throw new ArgumentException($"A generator's table has {_state.Length} entries, not {state.Table.Length}.", nameof(state));
        if (state.Next is < 0 or > 55 || state.NextP is < 0 or > 55) throw new ArgumentException("A generator's cursors lie in 0..55.", nameof(state));
        state.Table.CopyTo(_state, 0);
        _next = state.Next;
        _nextP = state.NextP;
    }

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next() => Step();

    /// <summary>An integer from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>.</summary>
    public int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        long range = (long)maxValue - minValue;
        return range <= int.MaxValue ? (int)(Sample() * range) + minValue : (int)((long)(LargeRangeSample() * range) + minValue);
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => Sample();

    private double Sample() => Step() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        int result = Step();
        if (Step() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }

    private int Step()
    {
        int next = _next + 1;
        if (next >= 56) next = 1;
        int nextP = _nextP + 1;
        if (nextP >= 56) nextP = 1;
        int value = _state[next] - _state[nextP];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        _state[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }
}
