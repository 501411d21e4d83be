using System.Diagnostics.CodeAnalysis;

namespace ZombieKnockback.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>. Public fields are filled in by the
/// scene that builds the object. The engine calls the hooks below, always on the main thread:
/// <list type="number">
/// <item><see cref="OnPrepare"/>: once, before it is created; a scene load or a stock calls it ahead of play.</item>
/// <item><see cref="OnCreated"/>: once, the first time the object is active in the hierarchy.</item>
/// <item><see cref="OnActivated"/>: every time the component becomes active and enabled.</item>
/// <item><see cref="OnStarted"/>: once, at the frame boundary before its first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed physics step, before integration.</item>
/// <item><see cref="OnFrame"/>, then timed routines, then <see cref="OnLateFrame"/>: every frame.</item>
/// <item><see cref="OnPausedFrame"/>: in their place, every frame the game holds itself.</item>
/// <item><see cref="OnDeactivated"/>: when the object or the component stops being active; its routines end.</item>
/// <item><see cref="OnRemoved"/>: once, when the object is removed (only if it was ever created).</item>
/// </list>
/// Within each phase, components run by <see cref="UpdateOrder"/> (lower first), and in the order
/// they became active where their orders are equal.
/// Events: <see cref="OnCollision"/>, <see cref="OnTriggerEntered"/>, <see cref="OnParticleHit"/>,
/// <see cref="OnPointerDrag"/> and <see cref="OnApplicationPause"/>.
/// The frame loop that orders these calls lives in <see cref="World.RunFrame"/>.
/// </summary>
[DynamicallyAccessedMembers(HookTable.HookMembers)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool Prepared;
    private SceneObject _object = null!;
    private World _world = null!;
    internal bool Created;
    internal bool Started;
    internal bool ActiveNow;
    internal bool Removed;
    internal int UpdateSlot = -1;
    internal HookTable? Hooks;
    internal int Order;
    internal int TypeSlot = -1;
    internal bool AwaitingStart;
    internal bool AwaitingRemoval;
    // Routines this component runs now, so switching off one that runs none skips the scheduler's walk.
    internal int RunningRoutines;

    public SceneObject Object
    {
        get => _object;
        internal set
        {
            _object = value;
            _world = value.World;
        }
    }

    public Transform Transform => Object.Transform;

    // Kept beside the object, so a component that asks its world every frame (a horde's zombies each
    // do) reads its own memory rather than its object's.
    public World World => _world;

    public string Name => Object.Name;

    /// <summary>False once the component or its object has been removed.</summary>
    public bool IsLive => !Removed && Object is { IsLive: true };

    /// <summary>Whether the component itself is switched on; active = enabled and the object active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => ActiveNow;

    public GameTime Time => World.Time;

    /// <summary>
    /// Where this kind of component runs within each phase of a frame: lower first, 0 by default. A
    /// component whose frame logic depends on what others did (or have yet to do) this frame says so here
    /// rather than relying on the order the scene happened to build things in.
    /// </summary>
    protected internal virtual int UpdateOrder => 0;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => Object.GetComponentInChildren<T>();

    public Routines.RoutineHandle StartRoutine(IEnumerator<Routines.Wait> routine) => World.Routines.Start(this, routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Once, before the first <see cref="OnCreated"/>, and ahead of play for what a scene or a stock
    /// builds: the moment to allocate what play will need. It must not change anything the game can see.
    /// </summary>
    protected internal virtual void OnPrepare() { }
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }

    /// <summary>Instead of the frame hooks, each frame the game holds itself (see <see cref="World.SetGamePaused"/>).</summary>
    protected internal virtual void OnPausedFrame() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnRemoved() { }
    protected internal virtual void OnCollision(Physics.Contact contact) { }
    protected internal virtual void OnTriggerEntered(Physics.Collider other) { }
    protected internal virtual void OnParticleHit(Particles.ParticleHit hit) { }
    protected internal virtual void OnPointerDrag(Input.PointerDrag drag) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The game is about to close (quit, window closed, a stop signal); the last save follows.</summary>
    protected internal virtual void OnQuitting() { }

    /// <summary>
    /// Whether a copy holding this component may be recycled (see <see cref="Template.Recycles"/>): true
    /// only where <see cref="OnRecycled"/> brings back everything a life in play changed.
    /// </summary>
    protected internal virtual bool Recyclable => false;

    /// <summary>A recycled copy is going back to the stock: put the component's own state back as built.</summary>
    protected internal virtual void OnRecycled() { }

    internal void RestoreAsBuilt(bool enabled)
    {
        _enabled = enabled;
        Created = false;
        Started = false;
        ActiveNow = false;
        Removed = false;
        UpdateSlot = -1;
        Order = 0;
        TypeSlot = -1;
        AwaitingStart = false;
        AwaitingRemoval = false;
        RunningRoutines = 0;
        OnRecycled();
    }

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
