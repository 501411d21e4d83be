using System.Numerics;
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
/// One running game: its loaded scene, the objects in it (see <see cref="Index"/>), the engine's
/// systems and the frame loop. A frame runs on the thread that calls it; only the animation and crowd
/// passes hand fixed chunks of their work to the worker pool, and wait for every chunk before the
/// frame goes on, so hooks and routines never run beside one another. There is no ambient world:
/// whatever needs one holds it (a component its own, a host the one it made), so worlds side by side
/// never reach each other's state.
/// </summary>
public sealed partial class World
{
    private readonly SceneLoader _loader;

    public World(WorldOptions options)
    {
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new MemorySettingsStore();
        Random = new GameRandom(options.Seed);
        LooksRandom = new GameRandom(unchecked(options.Seed * 31 + 7));
        Platform = options.Platform ?? new HeadlessPlatform();
        Workers = options.Workers ?? WorkerPool.Shared;
        _loader = new SceneLoader(this, options.CollectBetweenScenes);
        IsDrawn = options.Drawn;
        Time = new GameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Stockroom = new Stockroom(this);
        Routines = new RoutineScheduler(this);
        Audio = new AudioSystem(options.AudioOutput ?? new HeadlessAudioOutput());
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleWorld();
        Ui = new UiSystem(this);
        ActiveScene = new Scene("(none)", 0);
        PersistentScene = new Scene("(kept across loads)", 0);
    }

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

    /// <summary>Whether a host draws this world (see <see cref="WorldOptions.Drawn"/>).</summary>
    public bool IsDrawn { get; }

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

    public Scene ActiveScene { get; internal set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Whether anything holds the game: its host (see <see cref="SetPaused"/>) or the game itself (see <see cref="SetGamePaused"/>).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the game holds itself, its pause panel up.</summary>
    public bool IsGamePaused { get; private set; }

    private bool _hostPaused;

    /// <summary>Whether the host holds the game (its window is away): not even the interface runs.</summary>
    public bool IsHostPaused => _hostPaused;

    internal Lifecycle Lifecycle { get; }

    internal Stockroom Stockroom { get; }

    /// <summary>Objects to remove once scaled game time reaches their moment.</summary>
    internal List<(SceneObject Target, double At)> TimedRemovals { get; } = new();

    /// <summary>The live objects and components, and every lookup over them.</summary>
    public SceneIndex Index { get; } = new();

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
        if (Stockroom.IsBuilding)
        {
            Stockroom.Record(o);
        }
        else
        {
            Index.Add(o);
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
            root = Stockroom.BuildOrTake(template);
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
            SceneObject root = Stockroom.BuildOrTake(template);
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

    /// <summary>Builds copies of a template now, out of play until a spawn takes one (see <see cref="Engine.Stockroom"/>).</summary>
    public void Stock(Template template, int copies) => Stockroom.Stock(template, copies);

    /// <summary>Copies of a template waiting in the stock.</summary>
    public int StockedCount(Template template) => Stockroom.CountOf(template);

    /// <summary>Adds, once each, the pictures of the objects and the stocked copies that still wait for their painter.</summary>
    public void FindUnpaintedPictures(List<Texture> unpainted) => Stockroom.FindUnpaintedPictures(unpainted);

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> the world holds, switched on or off, and those of
    /// every copy waiting in the stock: all the scene can show without building more. Walks the whole
    /// scene and allocates, so it is for a host readying itself for a scene just loaded.
    /// </summary>
    public void FindBuilt<T>(List<T> found) where T : class => Stockroom.FindBuilt(found);

    /// <summary>A removed copy of a recycling template goes back to the stock as it was built.</summary>
    internal void Restock(SceneObject root) => Stockroom.Restock(root);

    /// <summary>Removes an object and its children at the end of this frame.</summary>
    public void Remove(SceneObject target) => Lifecycle.QueueRemoval(target);

    /// <summary>Removes an object after a delay in seconds of scaled game time.</summary>
    public void Remove(SceneObject target, float delay)
    {
        if (delay <= 0f) Remove(target);
        else TimedRemovals.Add((target, Time.PreciseTime + delay));
    }

    /// <summary>Removes an object at once, for the rare case that must not wait for the frame's end.</summary>
    public void RemoveNow(SceneObject target) => Lifecycle.RemoveObjectNow(target);

    /// <summary>Marks an object (with its children) to survive later scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        SceneObject root = target.Transform.Root.Object;
        SetScene(root, PersistentScene);
    }

    /// <summary>Loads a registered scene at the end of this frame, in place of the active one.</summary>
    public void LoadScene(string name) => _loader.Request(name);

    public bool HasPendingSceneLoad => _loader.HasPending;

    internal void ExpectRenderer() => _loader.ExpectRenderer();

    internal void IndexComponent(Component c)
    {
        if (Stockroom.IsBuilding)
        {
            Stockroom.Record(c);
            return;
        }
        Index.Add(c);
    }

    internal void Unregister(SceneObject o) => Index.Remove(o);

    internal void NotifyComponentRemoved(Component c)
    {
        Index.Remove(c);
        ComponentRemoved?.Invoke(c);
    }

    private static void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetScene(children[i].Object, scene);
    }
}
