using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine;

/// <summary>
/// Swaps the world's active scene between frames: unloads the old one, builds the new one and has
/// every system make room for what it prepared, so the new scene's play allocates nothing.
/// </summary>
internal sealed class SceneLoader
{
    private readonly World _world;
    private readonly bool _collectBetweenScenes;
    private string? _pending;
    private int _generation;
    private int _renderersToCome;

    public SceneLoader(World world, bool collectBetweenScenes)
    {
        _world = world;
        _collectBetweenScenes = collectBetweenScenes;
    }

    public bool HasPending => _pending != null;

    /// <summary>Loads the named scene at the end of this frame.</summary>
    public void Request(string name)
    {
        if (!_world.Scenes.Contains(name)) throw new KeyNotFoundException($"No scene named '{name}' is registered.");
        _pending = name;
    }

    public void LoadPending()
    {
        string name = _pending!;
        _pending = null;
        Action<World> build = _world.Scenes.Get(name);

        UnloadActiveScene();
        // Nothing of the old scene is reachable now and nothing of the new one exists yet: the
        // cheapest moment to reclaim an attempt's objects, before any of them is promoted to the
        // generation only a full-heap collection clears.
        if (_collectBetweenScenes) GC.Collect(1, GCCollectionMode.Forced, blocking: true);

        _world.Stockroom.Clear();
        _world.ActiveScene = new Scene(name, ++_generation);
        _world.Build(() => build(_world));
        PrepareScene();
        _world.Physics.OnSceneLoaded();
        _world.Navigation.OnSceneLoaded();
        _world.Routines.Reserve(_world.Lifecycle.UpdatersIncludingNew + _world.Lifecycle.UpdatersToCome);
        ReservePrepared();
        _world.Log.Info($"Scene '{name}' loaded.");
    }

    /// <summary>
    /// Removes the active scene's objects and has the systems drop what they still hold of them. Kept
    /// out of line so that not even a local of the caller still points at the removed objects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UnloadActiveScene()
    {
        Scene old = _world.ActiveScene;
        SceneObject[] doomed = _world.Index.Objects.Where(o => o.Scene == old && o.Transform.Parent == null).ToArray();
        foreach (SceneObject o in doomed) _world.Lifecycle.RemoveObjectNow(o);
        _world.TimedRemovals.RemoveAll(r => !r.Target.IsLive);
        old.IsLoaded = false;
        _world.Lifecycle.OnSceneUnloaded();
        _world.Physics.OnSceneUnloaded();
        _world.Ui.OnSceneUnloaded();
    }

    public void ExpectRenderer() => _renderersToCome++;

    /// <summary>
    /// Has every list that components join when they switch on make room for all those the scene and
    /// its stocks prepared, so that what the scene holds switched off (a level's zombies, a dialog)
    /// comes into play mid-level without growing one.
    /// </summary>
    private void ReservePrepared()
    {
        _world.Lifecycle.ReservePrepared();
        _world.Stockroom.MakeRoomForAll();
        _world.Physics.ReservePrepared();
        _world.Navigation.ReservePrepared();
        _world.Animation.ReservePrepared();
        _world.Particles.ReservePrepared();
        _world.Renderables.EnsureCapacity(_world.Renderables.SlotCount + _renderersToCome);
        _renderersToCome = 0;
    }

    /// <summary>Gives every component of the scene just built its chance to allocate what play will need.</summary>
    private void PrepareScene()
    {
        for (int i = 0; i < _world.Index.SlotCount; i++)
        {
            if (_world.Index.At(i) is not { } o) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++) _world.Lifecycle.Prepare(components[c]);
        }
    }
}
