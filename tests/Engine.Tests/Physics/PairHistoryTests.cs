using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The one-table history of touching pairs must answer as the last step's and this step's sets would.</summary>
public class PairHistoryTests
{
    [Theory]
    [InlineData(40, 300, 0)]      // a few pairs that keep touching: no sweep
    [InlineData(3000, 400, 0)]    // a crowd coming and going: sweeps that drop stale pairs
    [InlineData(20000, 60, 0)]    // more pairs than the table holds: sweeps that grow it
    [InlineData(3000, 400, 5000)] // room made halfway, with pairs of both steps in the table
    public void Answers_as_a_last_and_a_current_set_would(int keys, int steps, int room)
    {
        var history = new PairHistory();
        var previous = new HashSet<long>();
        var current = new HashSet<long>();
        var random = new Random(keys);
        for (int step = 0; step < steps; step++)
        {
            if (step == steps / 2 && room > 0) history.EnsureCapacity(room);
            // Between steps, a character's move may hold a pair as touching.
            for (int i = 0; i < 5; i++)
            {
                long key = Key(random, keys);
                Assert.Equal(previous.Add(key), history.Hold(key));
            }
            Assert.Equal(previous.Count, history.Previous);
            int touches = random.Next(keys / 2, keys);
            for (int i = 0; i < touches; i++)
            {
                long key = Key(random, keys);
                bool begins = current.Add(key) && !previous.Contains(key);
                Assert.Equal(begins, history.Touch(key));
            }
            history.EndStep();
            (previous, current) = (current, new HashSet<long>());
            Assert.Equal(previous.Count, history.Previous);
        }
    }

    private static long Key(Random random, int keys)
    {
        int a = random.Next(1, keys + 1), b = random.Next(1, 200);
        return ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
    }
}
