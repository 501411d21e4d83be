using ZombieKnockback.Desktop.Rendering;

namespace ZombieKnockback.Desktop.Tests.Rendering;

/// <summary>
/// The GPU caches take a scene's first uses in play without allocating once they have room for them,
/// and unload what went undrawn for a while, keeping what is drawn.
/// </summary>
public class GpuCacheTests
{
    [Fact]
    public void First_uses_within_the_room_made_allocate_nothing_and_copies_left_undrawn_are_unloaded()
    {
        var unloaded = new List<int>(64);
        var cache = new GpuCache<object, int>(unloaded.Add, ReferenceEqualityComparer.Instance);
        object[] meshes = Enumerable.Range(0, 64).Select(_ => new object()).ToArray();
        cache.Reserve(meshes.Length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < meshes.Length; i++)
        {
            if (!cache.TryGet(meshes[i], out _)) cache.Set(meshes[i], i);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);

        // The first half keeps being drawn; the second is never asked for again.
        for (int frame = 0; frame < 1200; frame++)
        {
            for (int i = 0; i < meshes.Length / 2; i++) Assert.True(cache.TryGet(meshes[i], out _));
            cache.EndFrame();
        }
        Assert.Equal(Enumerable.Range(meshes.Length / 2, meshes.Length / 2), unloaded.Order());
        Assert.Equal(meshes.Length / 2, cache.Count);
        Assert.True(cache.TryGet(meshes[0], out int kept));
        Assert.Equal(0, kept);
    }
}
