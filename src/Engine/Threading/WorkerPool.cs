using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace ZombieKnockback.Engine.Threading;

/// <summary>
/// A few long-lived threads that help the calling thread through a pass of <see cref="IChunkWork"/>.
/// The pass is cut into chunks of a fixed size chosen by the caller, never by the number of threads, so
/// the game plays the same on one core as on many. Nothing is allocated per pass: the work object is the
/// caller's, and the threads wait on one semaphore between passes. A pass the pool cannot spread (it has
/// no workers, the work fits one chunk, another thread holds the pool, or a chunk itself asks for a pass)
/// runs on the calling thread, chunk after chunk.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    /// <summary>How long a helper keeps looking for the next pass before it sleeps: passes often come in a row.</summary>
    private static readonly long LingerTicks = Math.Max(1, Stopwatch.Frequency / 20_000);

    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread[] _threads;
    private int _busy;
    private volatile bool _disposed;

    private IChunkWork? _work;
    private int _count, _chunkSize;

    /// <summary>The pass's chunk count in the high half and the next chunk to hand out in the low half, taken in one step.</summary>
    private long _cursor;
    private int _done;
    private ExceptionDispatchInfo? _failure;

    /// <param name="workers">Threads besides the caller's; zero runs every pass on the calling thread.</param>
    public WorkerPool(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        Workers = workers;
        // Started here rather than at the first spread pass, so that no frame ever pays for (or allocates)
        // the threads: a world that only gets the pool late, because others held it, still plays clean.
        _threads = StartThreads();
    }

    /// <summary>One pool for the process, with a thread for every core but the caller's.</summary>
    public static WorkerPool Shared { get; } = new(Math.Max(0, Environment.ProcessorCount - 1));

    public int Workers { get; }

    /// <summary>Runs <paramref name="work"/> over slots 0..<paramref name="count"/>-1 and returns when every chunk is done.</summary>
    public void Run(IChunkWork work, int count, int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkSize);
        if (count <= 0) return;
        int chunks = (count + chunkSize - 1) / chunkSize;
        if (chunks == 1 || Workers == 0 || Interlocked.CompareExchange(ref _busy, 1, 0) != 0)
        {
            for (int start = 0; start < count; start += chunkSize) work.RunChunk(start, Math.Min(count, start + chunkSize));
            return;
        }
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            Spread(work, count, chunkSize, chunks);
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref _busy, 1, 0) != 0) throw new InvalidOperationException("The pool is running a pass.");
        _disposed = true;
        if (_threads.Length > 0) _wake.Release(_threads.Length);
        foreach (Thread t in _threads) t.Join();
        _wake.Dispose();
    }

    private void Spread(IChunkWork work, int count, int chunkSize, int chunks)
    {
        _work = work;
        _count = count;
        _chunkSize = chunkSize;
        _failure = null;
        _done = 0;
        // Publishing the cursor opens the pass; everything above is in place before any helper can claim.
        Interlocked.Exchange(ref _cursor, (long)chunks << 32);
        _wake.Release(Math.Min(Workers, chunks - 1));
        RunChunks();
        // Only chunks a helper has claimed are waited for: a helper the machine is slow to wake finds
        // nothing left and sleeps again.
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < chunks) spin.SpinOnce(sleep1Threshold: -1);
        while (_wake.Wait(0))
        {
            // Wake-ups no helper took are taken back, so they do not pile up over the frames.
        }
        _work = null;
        _failure?.Throw();
    }

    private Thread[] StartThreads()
    {
        var threads = new Thread[Workers];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Help) { IsBackground = true, Name = $"Worker {i + 1}" };
            threads[i].Start();
        }
        return threads;
    }

    private void Help()
    {
        while (true)
        {
            _wake.Wait();
            if (_disposed) return;
            do RunChunks();
            while (Linger());
        }
    }

    /// <summary>Waits a moment for the next pass without sleeping; true if one opened.</summary>
    private bool Linger()
    {
        long until = Stopwatch.GetTimestamp() + LingerTicks;
        do
        {
            if (_disposed) return false;
            if (HasChunkLeft()) return true;
            Thread.SpinWait(8);
        }
        while (Stopwatch.GetTimestamp() < until);
        return false;
    }

    private bool HasChunkLeft()
    {
        long cursor = Volatile.Read(ref _cursor);
        return (int)cursor < (int)(cursor >> 32);
    }

    private void RunChunks()
    {
        while (true)
        {
            long claim = Interlocked.Increment(ref _cursor) - 1;
            int chunk = (int)claim, chunks = (int)(claim >> 32);
            if (chunk >= chunks) return;
            // A claimed chunk keeps its pass open, so the pass's fields stay as they are until it is done.
            int start = chunk * _chunkSize;
            try
            {
                _work!.RunChunk(start, Math.Min(_count, start + _chunkSize));
            }
            catch (Exception e)
            {
                // The first fault is rethrown on the caller; the other chunks still run, so the pass still ends.
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
            }
            Interlocked.Increment(ref _done);
        }
    }
}
