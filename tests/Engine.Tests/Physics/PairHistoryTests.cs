using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>The one-table history of touching pairs must answer as the last step's and this step's sets would.</summary>
public class PairHistoryTests
{
    [Theory]
    [InlineData(40, 300)]     // a few pairs that keep touching: no sweep
    [InlineData(3000, 400)]   // a crowd coming and going: sweeps that drop stale pairs
    [InlineData(20000, 60)]   // more pairs than the table holds: sweeps that grow it
    public void Answers_as_a_last_and_a_current_set_would(int keys, int steps)
    {
        var history = new PairHistory();
        var previous = new HashSet<long>();
        var current = new HashSet<long>();
        var random = new Random(keys);
        for (int step = 0; step < steps; step++)
        {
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
