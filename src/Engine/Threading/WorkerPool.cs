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
    private readonly SemaphoreSlim _wake = new(0);
    private Thread[]? _threads;
    private int _busy;
    private bool _disposed;

    private IChunkWork? _work;
    private int _count, _chunkSize, _chunks;
    private int _next, _helpersOut;
    private ExceptionDispatchInfo? _failure;

    /// <param name="workers">Threads besides the caller's; zero runs every pass on the calling thread.</param>
    public WorkerPool(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        Workers = workers;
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
        if (_threads != null) _wake.Release(_threads.Length);
        foreach (Thread t in _threads ?? []) t.Join();
        _wake.Dispose();
    }

    private void Spread(IChunkWork work, int count, int chunkSize, int chunks)
    {
        _threads ??= StartThreads();
        _work = work;
        _count = count;
        _chunkSize = chunkSize;
        _chunks = chunks;
        _next = 0;
        _failure = null;
        int helpers = Math.Min(Workers, chunks - 1);
        _helpersOut = helpers;
        _wake.Release(helpers);
        RunChunks();
        // A helper not yet woken by the time the caller ran out of chunks is not waited for: its wake-up
        // is taken back, so a busy machine that is slow to schedule it costs nothing.
        var spin = new SpinWait();
        while (Volatile.Read(ref _helpersOut) > 0)
        {
            if (_wake.Wait(0)) Interlocked.Decrement(ref _helpersOut);
            else spin.SpinOnce();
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
            RunChunks();
            Interlocked.Decrement(ref _helpersOut);
        }
    }

    private void RunChunks()
    {
        IChunkWork work = _work!;
        int chunk;
        while ((chunk = Interlocked.Increment(ref _next) - 1) < _chunks)
        {
            int start = chunk * _chunkSize;
            try
            {
                work.RunChunk(start, Math.Min(_count, start + _chunkSize));
            }
            catch (Exception e)
            {
                // The first fault is rethrown on the caller; the other chunks still run, so no helper is left waiting.
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
            }
        }
    }
}
