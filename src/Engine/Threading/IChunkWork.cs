namespace ZombieKnockback.Engine.Threading;

/// <summary>
/// A pass over slots 0..count-1 that <see cref="WorkerPool"/> may split across threads. A chunk must
/// write only its own slots and read nothing another chunk writes in the same pass, so that any split
/// gives the same result as one thread running every chunk in order.
/// </summary>
public interface IChunkWork
{
    void RunChunk(int start, int end);
}
