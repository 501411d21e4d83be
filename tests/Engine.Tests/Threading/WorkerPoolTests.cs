/*
 * Exercises WorkerPool.Run, which cuts a count of slots into chunks and spreads them over threads
 * through IChunkWork. Walk is the measuring work: its values are compared with a run on a pool
 * without workers, and its visit counts show slots run twice or left out. Walk adds to its arrays,
 * so a pass needs a fresh instance. Faulty and Nested cover a chunk that throws and a chunk that
 * calls back into the pool.
 */
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Threading;

public class WorkerPoolTests
{
    /// <summary>Each slot's value hangs on its index only, through enough float steps that a slot run twice, skipped or mixed up shows.</summary>
    private sealed class Walk(int count) : IChunkWork
    {
        public readonly float[] Values = new float[count];
        public readonly int[] Visits = new int[count];

        public void RunChunk(int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                float v = i * 0.37f;
                // Depends on i and constants alone, so where the chunks are cut cannot change a
                // value and floats may be compared exactly.
                for (int k = 0; k < 200; k++) v = MathF.Sin(v) * 1.7f + i * 1e-3f;
                // Adds instead of assigning, so a slot run twice ends with a doubled value and two
                // visits. No lock is needed as long as a slot belongs to a single chunk.
                Values[i] += v;
                Visits[i]++;
            }
        }
    }

    /// <summary>
    /// The rows cover a count below one chunk, exactly one chunk, and one slot over. 1000 by 7
    /// gives 142 full chunks and a rest of 6.
    /// </summary>
    [Theory]
    [InlineData(1, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(1000, 7)]
    [InlineData(5000, 256)]
    public void A_pass_spread_over_workers_equals_the_same_pass_on_one_thread(int count, int chunkSize)
    {
        var serial = new Walk(count);
        using (var alone = new WorkerPool(0)) alone.Run(serial, count, chunkSize);
        using var pool = new WorkerPool(4);
        for (int pass = 0; pass < 20; pass++)
        {
            var spread = new Walk(count);
            pool.Run(spread, count, chunkSize);
            Assert.All(spread.Visits, v => Assert.Equal(1, v));
            Assert.Equal(serial.Values, spread.Values);
        }
    }

    [Fact]
    public void Two_threads_sharing_a_pool_each_get_their_own_pass_whole()
    {
        var serial = new Walk(3000);
        new WorkerPool(0).Run(serial, 3000, 50);
        using var pool = new WorkerPool(4);
        var results = new Walk[2][];
        // Each caller writes its own row of results, so the array needs no lock.
        Parallel.For(0, 2, t =>
        {
            results[t] = new Walk[30];
            for (int pass = 0; pass < 30; pass++)
            {
                results[t][pass] = new Walk(3000);
                pool.Run(results[t][pass], 3000, 50);
            }
        });
        Assert.All(results.SelectMany(r => r), w => Assert.Equal(serial.Values, w.Values));
    }

    private sealed class Faulty(int bad) : IChunkWork
    {
        public int Ran;

        public void RunChunk(int start, int end)
        {
            // Counted before the throw, so the failing chunk is included and a whole pass adds up
            // to 1000. With chunks of 10, slot 130 lies in the chunk from 130 to 140.
            Interlocked.Add(ref Ran, end - start);
            if (start <= bad && bad < end) throw new InvalidOperationException("slot " + bad);
        }
    }

    [Fact]
    public void A_failing_chunk_reaches_the_caller_after_the_other_chunks_ran_and_the_pool_keeps_working()
    {
        using var pool = new WorkerPool(3);
        var faulty = new Faulty(bad: 130);
        // Assert.Throws wants the exact type, so an AggregateException round the original would
        // fail here.
        var e = Assert.Throws<InvalidOperationException>(() => pool.Run(faulty, 1000, 10));
        Assert.Equal("slot 130", e.Message);
        Assert.Equal(1000, faulty.Ran);

        var walk = new Walk(500);
        pool.Run(walk, 500, 10);
        Assert.All(walk.Visits, v => Assert.Equal(1, v));
    }

    private sealed class Nested(WorkerPool pool) : IChunkWork
    {
        public readonly Walk Inner = new(100 * 40);

        public void RunChunk(int start, int end)
        {
            // Outer slot i owns the 40 inner values from i * 40, so slot 3 covers 120 to 159 and
            // no two slots overlap.
            for (int i = start; i < end; i++) pool.Run(new Slice(Inner, i * 40), 40, 8);
        }

        private sealed class Slice(Walk walk, int offset) : IChunkWork
        {
            public void RunChunk(int start, int end) => walk.RunChunk(offset + start, offset + end);
        }
    }

    [Fact]
    public void A_chunk_that_asks_the_pool_for_a_pass_runs_it_itself()
    {
        using var pool = new WorkerPool(3);
        var nested = new Nested(pool);
        // If an inner pass waited for workers that are themselves waiting, this call would hang
        // instead of failing.
        pool.Run(nested, 100, 5);
        Assert.All(nested.Inner.Visits, v => Assert.Equal(1, v));
    }
}
