using ZombieKnockback.Engine;
using EngineTexture = ZombieKnockback.Engine.Rendering.Texture;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Paints a scene's pictures on pool threads once it has loaded, so the frame that first shows one (the
/// win dialog's animation, a shop tile, another level's ground) neither stalls on painting it nor makes
/// its garbage on the game's thread. The load's own frame has drawn what it shows first; the rest are
/// painted by the time they are asked for, or the first to ask waits for the thread painting it.
/// </summary>
internal sealed class PicturesAhead
{
    private readonly List<EngineTexture> _found = new();
    private int _generation = -1;

    /// <summary>After a frame is drawn: on the first frame of each scene, queues what it has left unpainted.</summary>
    public void AfterFrame(World world)
    {
        int generation = world.ActiveScene.Generation;
        if (generation == _generation) return;
        _generation = generation;
        world.FindUnpaintedPictures(_found);
        foreach (EngineTexture texture in _found) ThreadPool.UnsafeQueueUserWorkItem(Paint, texture, preferLocal: false);
        _found.Clear();
    }

    private static void Paint(EngineTexture texture)
    {
        // A painter that fails here fails again, in the open, when its picture is first shown.
        try
        {
            texture.Paint();
        }
        catch (Exception)
        {
        }
    }
}
