using System.Numerics;
using System.Runtime.CompilerServices;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Threading;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine;

/// <summary>
/// One running game: its loaded scene, the objects in it, the engine's systems and the frame loop.
/// Everything here runs on one thread; <see cref="Current"/> is the world that thread is running.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly SlotList<SceneObject> _objects = new(o => o.Slot, (o, slot) => o.Slot = slot);
    private readonly List<(SceneObject Target, double At)> _timedRemovals = new();
    private string? _pendingScene;
    private int _sceneGeneration;
    private readonly bool _collectBetweenScenes;

    public World(WorldOptions options)
    {
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new MemorySettingsStore();
        Random = new GameRandom(options.Seed);
        LooksRandom = new GameRandom(unchecked(options.Seed * 31 + 7));
        Platform = options.Platform ?? new HeadlessPlatform();
        Workers = options.Workers ?? WorkerPool.Shared;
        _collectBetweenScenes = options.CollectBetweenScenes;
        Time = new GameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Audio = new AudioSystem(options.AudioOutput ?? new HeadlessAudioOutput());
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleWorld(this);
        Ui = new UiSystem(this);
        ActiveScene = new Scene("(none)", 0);
        PersistentScene = new Scene("(kept across loads)", 0);
        _current = this;
    }

    /// <summary>The world the calling thread is running; set while a world is built or steps a frame.</summary>
    public static World? Current => _current;

    /// <summary>Live objects asked to go at the end of the frame; while none are, nothing needs to look for one.</summary>
    internal int LivePendingRemovals { get; set; }

    public Log Log { get; }
    public ISettingsStore Settings { get; }
    public GameRandom Random { get; }

    /// <summary>
    /// A second stream, seeded from the same seed, for what only shows (a shake's jitter): an effect
    /// never takes a draw the game's rules would have had, so adding one leaves the game unchanged.
    /// </summary>
    public GameRandom LooksRandom { get; }
    public IPlatformServices Platform { get; }

    /// <summary>Helpers for passes split into fixed chunks; see <see cref="WorkerPool"/>.</summary>
    public WorkerPool Workers { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public RoutineScheduler Routines { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public ParticleWorld Particles { get; }
    public UiSystem Ui { get; }
    public SceneRegistry Scenes { get; } = new();
    public ResourceLibrary Resources { get; } = new();
    public RenderSettings RenderSettings { get; } = new();
    public ServiceRegistry Services { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Whether anything holds the game: its host (see <see cref="SetPaused"/>) or the game itself (see <see cref="SetGamePaused"/>).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the game holds itself, its pause panel up.</summary>
    public bool IsGamePaused { get; private set; }

    private bool _hostPaused;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Live objects in creation order, active or not.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects.Items;

    public int ObjectCount => _objects.Count;

    internal SlotList<MeshRenderer> Renderables { get; } = new(r => r.RenderSlot, (r, slot) => r.RenderSlot = slot);
    internal List<DirectionalLight> Lights { get; } = new();
    internal List<Camera> Cameras { get; } = new();

    public IReadOnlyList<MeshRenderer> ActiveRenderers => Renderables.Items;
    public IReadOnlyList<DirectionalLight> ActiveLights => Lights;
    public IReadOnlyList<Camera> ActiveCameras => Cameras;

    /// <summary>Raised for every component that is removed, so systems can drop what they hold for it.</summary>
    public event Action<Component>? ComponentRemoved;

    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        Scene scene = parent?.Object.Scene ?? ActiveScene;
        var o = new SceneObject(this, name, scene, active);
        if (_stock.IsBuilding)
        {
            _stock.Record(o);
        }
        else
        {
            _objects.Add(o);
            Lifecycle.Track(o);
        }
        if (parent != null) o.Transform.SetParent(parent, keepWorldPose: false);
        return o;
    }

    /// <summary>Builds a copy of a template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.Hold();
        SceneObject root;
        try
        {
            root = BuildOrTakeStocked(template);
            if (parent != null) root.Transform.SetParent(parent, keepWorldPose: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Spawned(root);
        }
        finally
        {
            Lifecycle.Release();
        }
        return root;
    }

    /// <summary>Builds a copy of a template under a parent, keeping the template's own local pose.</summary>
    public SceneObject Spawn(Template template, Transform parent)
    {
        Lifecycle.Hold();
        try
        {
            SceneObject root = BuildOrTakeStocked(template);
            root.Transform.SetParent(parent, keepWorldPose: false);
            template.Spawned(root);
            return root;
        }
        finally
        {
            Lifecycle.Release();
        }
    }

    /// <summary>Builds objects whose hooks must wait until all of them are wired (a scene, a template).</summary>
    public void Build(Action build)
    {
        Lifecycle.Hold();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.Release();
        }
    }

    /// <summary>Removes an object and its children at the end of this frame.</summary>
    public void Remove(SceneObject target) => Lifecycle.QueueRemoval(target);

    /// <summary>Removes an object after a delay in seconds of scaled game time.</summary>
    public void Remove(SceneObject target, float delay)
    {
        if (delay <= 0f) Remove(target);
        else _timedRemovals.Add((target, Time.PreciseTime + delay));
    }

    /// <summary>Removes an object at once, for the rare case that must not wait for the frame's end.</summary>
    public void RemoveNow(SceneObject target) => Lifecycle.RemoveObjectNow(target);

    /// <summary>Marks an object (with its children) to survive later scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        SceneObject root = target.Transform.Root.Object;
        SetScene(root, PersistentScene);
    }

    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new KeyNotFoundException($"No scene named '{name}' is registered.");
        _pendingScene = name;
    }

    public bool HasPendingSceneLoad => _pendingScene != null;

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is { } o && o.Tag == tag && !o.IsPendingRemoval && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is { } o && o.Tag == tag && !o.IsPendingRemoval && o.ActiveInHierarchy) results.Add(o);
        }
    }

    public SceneObject? FindByName(string name, bool includeInactive = false)
    {
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is { } o && o.Name == name && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    /// <summary>The first live component of a type on an active object, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out SlotList<Component>? exact) && typeof(T).IsSealed)
        {
            for (int i = 0; i < exact.SlotCount; i++)
            {
                if (exact.At(i) is { Removed: false } c && (includeInactive || c.Object.ActiveInHierarchy)) return Unsafe.As<T>(c);
            }
            return null;
        }
        if (typeof(T).IsSealed) return null;
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is not { } o || (!includeInactive && !o.ActiveInHierarchy)) continue;
            T? c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (typeof(T).IsSealed)
        {
            if (!_byType.TryGetValue(typeof(T), out SlotList<Component>? exact)) return;
            for (int i = 0; i < exact.SlotCount; i++)
            {
                if (exact.At(i) is { Removed: false } c && (includeInactive || c.Object.ActiveInHierarchy)) results.Add(Unsafe.As<T>(c));
            }
            return;
        }
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is not { } o || (!includeInactive && !o.ActiveInHierarchy)) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (!components[k].Removed && SceneObject.Is<T>(components[k])) results.Add(Unsafe.As<T>(components[k]));
            }
        }
    }

    public int CountComponents<T>(bool includeInactive = false) where T : class
    {
        int n = 0;
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is not { } o || (!includeInactive && !o.ActiveInHierarchy)) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (!components[k].Removed && SceneObject.Is<T>(components[k])) n++;
            }
        }
        return n;
    }

    /// <summary>Every component by its exact type, in the order added, so lookups of one kind skip the rest of the scene.</summary>
    private readonly Dictionary<Type, SlotList<Component>> _byType = new();

    internal void IndexComponent(Component c)
    {
        if (_stock.IsBuilding)
        {
            _stock.Record(c);
            return;
        }
        TypeIndex(c.GetType()).Add(c);
    }

    private SlotList<Component> TypeIndex(Type type)
    {
        if (!_byType.TryGetValue(type, out SlotList<Component>? list))
            _byType[type] = list = new SlotList<Component>(k => k.TypeSlot, (k, slot) => k.TypeSlot = slot);
        return list;
    }

    internal void UnindexComponent(Component c)
    {
        if (_byType.TryGetValue(c.GetType(), out SlotList<Component>? list)) list.Remove(c);
    }

    internal void Unregister(SceneObject o) => _objects.Remove(o);

    internal void NotifyComponentRemoved(Component c)
    {
        UnindexComponent(c);
        ComponentRemoved?.Invoke(c);
    }

    private static void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetScene(children[i].Object, scene);
    }
}
