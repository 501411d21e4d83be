using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine;

/// <summary>
/// The world's live objects in creation order and its components by exact type, and every lookup
/// over them: by tag, by name, by component type. The world keeps it current as objects join and
/// leave; nothing else writes it.
/// </summary>
public sealed class SceneIndex
{
    private readonly SlotList<SceneObject> _objects = new(o => o.Slot, (o, slot) => o.Slot = slot);

    /// <summary>Every component by its exact type, in the order added, so lookups of one kind skip the rest of the scene.</summary>
    private readonly Dictionary<Type, SlotList<Component>> _byType = new();

    internal SceneIndex()
    {
    }

    /// <summary>Live objects in creation order, active or not.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects.Items;

    public int ObjectCount => _objects.Count;

    internal int SlotCount => _objects.SlotCount;

    /// <summary>The object in a slot of the creation-order list, or null where one has gone.</summary>
    internal SceneObject? At(int slot) => _objects.At(slot);

    internal void Add(SceneObject o) => _objects.Add(o);

    internal void Remove(SceneObject o) => _objects.Remove(o);

    internal void ReserveObjects(int more) => _objects.ReserveFor(more);

    internal void Add(Component c) => TypeIndex(c.GetType()).Add(c);

    internal void Remove(Component c)
    {
        if (_byType.TryGetValue(c.GetType(), out SlotList<Component>? list)) list.Remove(c);
    }

    internal void ReserveComponents(Type type, int more) => TypeIndex(type).ReserveFor(more);

    private SlotList<Component> TypeIndex(Type type)
    {
        if (!_byType.TryGetValue(type, out SlotList<Component>? list))
            _byType[type] = list = new SlotList<Component>(k => k.TypeSlot, (k, slot) => k.TypeSlot = slot);
        return list;
    }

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
        if (typeof(T).IsSealed)
        {
            if (!_byType.TryGetValue(typeof(T), out SlotList<Component>? exact)) return 0;
            for (int i = 0; i < exact.SlotCount; i++)
            {
                if (exact.At(i) is { Removed: false } c && (includeInactive || c.Object.ActiveInHierarchy)) n++;
            }
            return n;
        }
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
}
