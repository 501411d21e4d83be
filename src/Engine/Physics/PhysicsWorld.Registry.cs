using ZombieKnockback.Engine.Navigation;

namespace ZombieKnockback.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Colliders and bodies prepared since the lists last made room for them.
    private int _collidersToCome;
    private int _bodiesToCome;

    /// <summary>Colliders per touching pair the pair table has room for once a scene has loaded.</summary>
    internal const int CollidersPerPair = 4;

    /// <summary>A collider was prepared: the lists make room for it when the scene has loaded.</summary>
    internal void ExpectCollider() => _collidersToCome++;

    internal void ExpectBody() => _bodiesToCome++;

    /// <summary>
    /// Room for every collider and body prepared since the last call, in whichever group each ends up,
    /// so that a level's zombies and props switching on mid-play grow no list.
    /// </summary>
    internal void ReservePrepared()
    {
        int colliders = _colliders.Count + _collidersToCome;
        _colliders.EnsureCapacity(colliders);
        _statics.EnsureCapacity(colliders);
        _kinematics.EnsureCapacity(colliders);
        _movers.EnsureCapacity(colliders);
        // The movers' hash too: built for the first time by the first step or character move, it would
        // otherwise grow its tables (megabytes for a large horde) in the scene's first frames.
        KinematicHash.EnsureCapacity(_kinematics.Capacity);
        _dynamics.EnsureCapacity(colliders);
        // Touching pairs: a crowd of 50 000 walkers pressed around the player and the arena's props has
        // about one collider in 25 touching something; room for one in four keeps a denser one from
        // growing the pair table mid-fight too.
        Contacts.EnsureCapacity(colliders / CollidersPerPair);
        _bodies.EnsureCapacity(_bodies.Count + _bodiesToCome);
        _moving.EnsureCapacity(_bodies.Count + _bodiesToCome);
        _collidersToCome = 0;
        _bodiesToCome = 0;
    }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Id = ++_nextId;
        collider.Frame = collider.Transform;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        collider.Body = FindBody(collider);
        collider.Body?.Attached.Add(collider);
        collider.Mobility = Classify(collider);
        collider.Shape = ShapeBuilder.Build(collider);
        collider.HasPrevious = false;
        collider.MotionVelocity = default;
        collider.InStep = true;
        Join(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Slot < 0) return;
        Leave(collider);
        ColliderSlots.RemoveAt(_colliders, collider.Slot, slotIsGroup: false);
        collider.Slot = -1;
        if (collider.Body != null) ColliderSlots.RemoveItem(collider.Body.Attached, collider);
        collider.Body = null;
        collider.InStep = false;
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.Listed) return;
        body.Listed = true;
        _bodies.Add(body);
        _bodiesChanged = true;
        body.WasKinematic = body.IsKinematic;
        Reattach(body.Object);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (!body.Listed) return;
        body.Listed = false;
        ColliderSlots.RemoveItem(_bodies, body);
        _bodiesChanged = true;
        Reattach(body.Object);
    }

    /// <summary>A body came, went or turned kinematic (or back): the next step regroups the bodies.</summary>
    internal void OnBodiesChanged() => _bodiesChanged = true;

    /// <summary>
    /// A body that turned kinematic (or back) moves its colliders to the matching hash, and the bodies to
    /// integrate are listed again, in the order they came.
    /// </summary>
    private void SyncBodies()
    {
        if (!_bodiesChanged) return;
        _bodiesChanged = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody body = _bodies[i];
            if (body.IsKinematic == body.WasKinematic) continue;
            body.WasKinematic = body.IsKinematic;
            List<Collider> attached = body.Attached;
            for (int j = 0; j < attached.Count; j++)
            {
                Collider c = attached[j];
                Leave(c);
                c.Mobility = Classify(c);
                Join(c);
            }
        }
        ListMovingBodies();
    }

    private void ListMovingBodies()
    {
        _moving.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].IsKinematic) _moving.Add(_bodies[i]);
        }
    }

    /// <summary>Colliders below an object whose body changed re-register, so they find their new body.</summary>
    private void Reattach(SceneObject root)
    {
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            if (c.Slot < 0) continue;
            Unregister(c);
            // A collider on its way out (its object is being switched off or removed) stays out.
            if (c.Object.ActiveInHierarchy && !c.IsLeaving) Register(c);
        }
        _scratch.Clear();
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            Rigidbody? body = t.Object.GetComponent<Rigidbody>();
            if (body is { IsActiveAndEnabled: true }) return body;
        }
        return null;
    }

    private static Mobility Classify(Collider c)
    {
        if (c is CharacterController) return Mobility.Kinematic;
        if (c.Body != null) return c.Body.IsKinematic ? Mobility.Kinematic : Mobility.Dynamic;
        // Agents are moved by navigation through their transforms.
        return c.Object.GetComponentInParent<NavAgent>() != null ? Mobility.Kinematic : Mobility.Static;
    }

    /// <summary>An agent began walking its object: its kinematic colliders, already in the table, walk with it.</summary>
    internal void NoteAgent(Navigation.NavAgent agent)
    {
        IReadOnlyList<Component> components = agent.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Movers: MoverTable table } c) table.Agents[c.GroupSlot] = agent;
        }
    }

    private void Join(Collider c)
    {
        List<Collider> group = Group(c.Mobility);
        c.GroupSlot = group.Count;
        group.Add(c);
        if (c.Mobility == Mobility.Kinematic) _movers.Add(c);
        if (c.Mobility == Mobility.Static) _staticsDirty = true;
        else _moversDirty = true;
    }

    private void Leave(Collider c)
    {
        if (c.Mobility == Mobility.Kinematic) _movers.RemoveAt(c.GroupSlot);
        ColliderSlots.RemoveAt(Group(c.Mobility), c.GroupSlot, slotIsGroup: true);
        c.GroupSlot = -1;
        if (c.Mobility == Mobility.Static) _staticsDirty = true;
    }

    private List<Collider> Group(Mobility mobility) => mobility switch
    {
        Mobility.Static => _statics,
        Mobility.Kinematic => _kinematics,
        _ => _dynamics,
    };
}
