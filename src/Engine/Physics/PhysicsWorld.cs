using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Bodies, colliders and their contacts, stepped at the fixed physics rate. Statics, kinematics and
/// dynamics each have their own spatial hash: the static one is rebuilt only when statics come or go,
/// the others every step. A step integrates the bodies, finds every touching pair, and then tells both
/// sides of each pair that began touching. A kinematic collider whose object an agent walks is not
/// paired with the wide statics it walks on (see <see cref="Proxy.Walking"/>).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes this close count as touching, so a body resting on the ground stays in one contact.</summary>
    internal const float ContactOffset = 0.01f;

    /// <summary>Starting size of scratch lists, so that a steady game does not grow them now and then.</summary>
    internal const int ScratchCapacity = 64;
    private const float CellSize = 2f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _kinematics = new();
    /// <summary>The kinematic colliders' dimensions, traits, shapes and motion, slot for slot with <see cref="_kinematics"/>.</summary>
    private readonly MoverTable _movers = new();
    private readonly MoverRefresh _refresh = new();
    private readonly List<Collider> _dynamics = new();
    private readonly List<Rigidbody> _bodies = new();
    /// <summary>The bodies that are not kinematic, in the order of <see cref="_bodies"/>: the ones a step integrates.</summary>
    private readonly List<Rigidbody> _moving = new();
    private bool _bodiesChanged;
    private readonly List<Collider> _scratch = new(ScratchCapacity);
    private readonly BodyIntegrator _integrator;
    private readonly OverlapPass _overlaps;
    private readonly CharacterMotor _motor;
    private readonly PointerDragRouter _pointer = new();
    private readonly PhysicsQueries _queries;
    private int _nextId;
    private bool _staticsDirty;
    private bool _moversDirty;

    internal PhysicsWorld(World world)
    {
        _world = world;
        StaticHash = new SpatialHash(CellSize, ContactOffset);
        KinematicHash = new SpatialHash(CellSize, ContactOffset);
        DynamicHash = new SpatialHash(CellSize, ContactOffset);
        _integrator = new BodyIntegrator(this);
        _overlaps = new OverlapPass(this);
        _motor = new CharacterMotor(this);
        _queries = new PhysicsQueries(this);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest collider the ray meets within the distance; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        _queries.Raycast(origin, direction, maxDistance, out hit, includeTriggers);

    /// <summary>Adds every collider touching the sphere to the list; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = false) =>
        _queries.OverlapSphere(center, radius, results, includeTriggers);

    /// <summary>Every active collider, static or moving, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Pairs touching as of the last step (solid and trigger).</summary>
    public int TouchingPairCount => Contacts.TouchingPairs;

    internal SpatialHash StaticHash { get; }
    internal SpatialHash KinematicHash { get; }
    internal SpatialHash DynamicHash { get; }
    internal ContactTracker Contacts { get; } = new();

    /// <summary>Integrates one fixed step and sends the contact events it produced.</summary>
    internal void Step(float dt)
    {
        SyncBodies();
        if (_staticsDirty) RebuildStatics();
        // Nothing can be on its way out while no live object waits for removal: the usual step.
        bool anyLeaving = _world.LivePendingRemovals != 0;
        RefreshKinematics(dt, anyLeaving);
        RefreshMovers(_dynamics, dt, anyLeaving);
        KinematicHash.FlagsFresh = DynamicHash.FlagsFresh = true;
        _integrator.Run(_moving, dt);
        DynamicHash.Build(_dynamics);
        _moversDirty = false;
        _overlaps.Run(_dynamics, anyLeaving);
        KinematicHash.FlagsFresh = DynamicHash.FlagsFresh = false;
        Contacts.EndStep();
        Contacts.Deliver();
    }

    /// <summary>
    /// The statics' hash is built once now, while the scene loads, so its tables are sized then and
    /// not in the scene's first frame; it is built again at the first step, from the transforms as the
    /// components' first hooks left them.
    /// </summary>
    internal void OnSceneLoaded()
    {
        RebuildStatics();
        _staticsDirty = true;
    }

    /// <summary>
    /// Called once the old scene's objects are gone: the hashes and scratch lists still name some of
    /// them until the next step or query overwrites them, which would keep the whole old scene alive.
    /// </summary>
    internal void OnSceneUnloaded()
    {
        // Only the list is redone: regrouping waits for the next step, as it always has.
        ListMovingBodies();
        RebuildStatics();
        BuildKinematicHash();
        DynamicHash.Build(_dynamics);
        _moversDirty = false;
        _scratch.Clear();
        _integrator.ReleaseScratch();
        _overlaps.ReleaseScratch();
        _motor.ReleaseScratch();
    }

    internal CollisionFlags MoveCharacter(CharacterController controller, Vector3 displacement) =>
        _motor.Move(controller, displacement);

    /// <summary>Sends pointer drags to the object under the pointer; runs once per frame after the interface took its share.</summary>
    internal void ProcessPointer() => _pointer.Process(_world);

    /// <summary>Re-reads the transforms of static colliders; for the rare static that code moves.</summary>
    public void RefreshStatics() => _staticsDirty = true;

    internal static bool SameOwner(Collider a, Collider b) => a.Object == b.Object || (a.Body != null && a.Body == b.Body);

    /// <summary>Hashes built from what is registered now, for queries and moves between steps.</summary>
    internal void EnsureHashes()
    {
        if (_staticsDirty) RebuildStatics();
        if (!_moversDirty) return;
        BuildKinematicHash();
        DynamicHash.Build(_dynamics);
        _moversDirty = false;
    }

    private void RebuildStatics()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            Collider c = _statics[i];
            c.InStep = !c.IsLeaving;
            c.Shape = ShapeBuilder.Build(c);
        }
        StaticHash.Build(_statics);
        _staticsDirty = false;
    }

    /// <summary>
    /// New shapes and measured velocities for the kinematic colliders (see <see cref="MoverRefresh"/>),
    /// then their hash, fed in slot order (or shared by the workers, with the same result). It reads the mover table and each mover's transform, and
    /// touches a collider object only to ask whether it is leaving on a frame with removals waiting, or
    /// to tell it that changed.
    /// </summary>
    private void RefreshKinematics(float dt, bool anyLeaving)
    {
        MoverTable t = _movers;
        // A large horde with no one leaving: every mover takes part, each at its own slot, so the hash
        // is placed and sorted on the workers.
        if (!anyLeaving && t.Count >= MoverRefresh.SpreadFrom && _world.Workers.Workers > 0)
        {
            KinematicHash.BeginShared(t.Count);
            _refresh.Run(_world.Workers, t, dt, anyLeaving, KinematicHash);
            KinematicHash.FinishShared(_world.Workers);
            return;
        }
        _refresh.Run(_world.Workers, t, dt, anyLeaving);
        int count = t.Count;
        Collider[] colliders = t.Colliders;
        MoverTable.Motion[] motions = t.Motions;
        ProxyTraits[] traits = t.Traits;
        WorldShape[] shapes = t.Shapes;
        Navigation.NavAgent?[] agents = t.Agents;
        KinematicHash.Begin(count);
        for (int i = 0; i < count; i++)
        {
            if (motions[i].InStep) KinematicHash.Add(colliders[i], shapes[i], traits[i], walking: agents[i] is { Slot: >= 0 });
        }
        KinematicHash.Finish();
    }

    /// <summary>The kinematic hash from the table as it stands, for queries and moves between steps.</summary>
    private void BuildKinematicHash()
    {
        MoverTable t = _movers;
        KinematicHash.Begin(t.Count);
        for (int i = 0; i < t.Count; i++)
        {
            if (t.Motions[i].InStep) KinematicHash.Add(t.Colliders[i], t.Shapes[i], t.Traits[i], walking: t.Agents[i] is { Slot: >= 0 });
        }
        KinematicHash.Finish();
    }

    /// <summary>New shapes and measured velocities for the dynamic colliders, which the integrator then moves.</summary>
    private static void RefreshMovers(List<Collider> movers, float dt, bool anyLeaving)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            Collider c = movers[i];
            c.InStep = !(anyLeaving && c.IsLeaving);
            if (!c.InStep) continue;
            c.Shape = ShapeBuilder.Build(c);
            Vector3 centre = c.Shape.Centre;
            c.MotionVelocity = c.HasPrevious && dt > 0f ? (centre - c.PreviousCentre) / dt : Vector3.Zero;
            c.PreviousCentre = centre;
            c.HasPrevious = true;
        }
    }
}
