using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Remembers which pairs touched at the last step so that only a new touch raises an event, and sends
/// the events once the step is over, from a copy, so handlers may remove or spawn objects freely.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PairHistory _pairs = new();
    // A horde closing in can start hundreds of contacts in one step; growing this mid-game would allocate.
    private List<PendingContact> _pending = new(1024);
    private List<PendingContact> _delivering = new(1024);

    public int TouchingPairs => _pairs.Previous;

    /// <summary>A pair found touching during a step.</summary>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normalTowardA, bool trigger) =>
        Touch(a, b, a.Id, b.Id, point, normalTowardA, trigger);

    /// <summary>The same, with the ids already at hand, so a pair that keeps touching never reads its colliders.</summary>
    public void Touch(Collider a, Collider b, int idA, int idB, Vector3 point, Vector3 normalTowardA, bool trigger)
    {
        if (_pairs.Touch(Key(idA, idB))) Queue(a, b, point, normalTowardA, trigger);
    }

    /// <summary>A pair found touching during a step; true when it began touching, and its contact is then to be <see cref="Queue"/>d.</summary>
    public bool Begins(int idA, int idB) => _pairs.Touch(Key(idA, idB));

    /// <summary>A pair found touching between steps (a character controller's move); the next step keeps it.</summary>
    public void TouchBetweenSteps(Collider a, Collider b, Vector3 point, Vector3 normalTowardA, bool trigger)
    {
        if (_pairs.Hold(Key(a.Id, b.Id))) Queue(a, b, point, normalTowardA, trigger);
    }

    public void EndStep() => _pairs.EndStep();

    /// <summary>Room for this many pairs touching at once, made while a scene loads.</summary>
    public void EnsureCapacity(int pairs) => _pairs.EnsureCapacity(pairs);

    public void Clear()
    {
        _pairs.Clear();
        _pending.Clear();
    }

    public void Deliver()
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        for (int i = 0; i < _delivering.Count; i++)
        {
            PendingContact e = _delivering[i];
            if (e.Trigger)
            {
                SendTrigger(e.A.Object, e.B);
                SendTrigger(e.B.Object, e.A);
            }
            else
            {
                SendContact(e.A.Object, new Contact(e.B, e.Point, e.Normal, e.VelocityB - e.VelocityA));
                SendContact(e.B.Object, new Contact(e.A, e.Point, -e.Normal, e.VelocityA - e.VelocityB));
            }
        }
        _delivering.Clear();
    }

    public void Queue(Collider a, Collider b, Vector3 point, Vector3 normalTowardA, bool trigger) =>
        _pending.Add(new PendingContact(a, b, point, normalTowardA, a.PointVelocity, b.PointVelocity, trigger));

    private static void SendContact(SceneObject target, Contact contact)
    {
        if (!target.IsLive) return;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled) c.OnCollision(contact);
        }
    }

    private static void SendTrigger(SceneObject target, Collider other)
    {
        if (!target.IsLive) return;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled) c.OnTriggerEntered(other);
        }
    }

    private static long Key(int a, int b)
    {
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        return ((long)lo << 32) | (uint)hi;
    }
}
