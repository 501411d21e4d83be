using System.Numerics;
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, an own active flag, a place in the hierarchy and its components.
/// Active in the hierarchy means its own flag and every ancestor's are on.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf;
    private bool _live = true;
    private bool _pendingRemoval;

    /// <summary>Where the world keeps this object, so removal finds it without a search.</summary>
    internal int Slot = -1;

    internal SceneObject(World world, string name, Scene scene, bool active)
    {
        World = world;
        Name = name;
        Scene = scene;
        _activeSelf = active;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once the object has been removed.</summary>
    public bool IsLive
    {
        get => _live;
        internal set
        {
            if (value == _live) return;
            _live = value;
            if (_pendingRemoval) World.LivePendingRemovals += value ? 1 : -1;
        }
    }

    /// <summary>Removal has been asked for and happens at the end of this frame.</summary>
    public bool IsPendingRemoval
    {
        get => _pendingRemoval;
        internal set
        {
            if (value == _pendingRemoval) return;
            _pendingRemoval = value;
            if (_live) World.LivePendingRemovals += value ? 1 : -1;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (!t.Object._activeSelf) return false;
            }
            return IsLive;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsLive) return;
        _activeSelf = active;
        World.Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Object.Name}'.");
        component.Object = this;
        _components.Add(component);
        World.IndexComponent(component);
        World.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => World.Lifecycle.QueueRemoval(component);

    internal void DetachComponent(Component component) => _components.Remove(component);

    internal void DetachAllComponents() => _components.Clear();

    internal void ReattachComponent(Component component) => _components.Add(component);

    /// <summary>The copy of a recycling template this object is the root of, so removal can hand it back.</summary>
    internal StockedCopy? StockedAs;

    internal void RestoreAsBuilt(string name, string tag, bool active)
    {
        Name = name;
        Tag = tag;
        _activeSelf = active;
        IsPendingRemoval = false;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (!c.Removed && Is<T>(c)) return Unsafe.As<T>(c);
        }
        return null;
    }

    /// <summary>
    /// Whether a component is a <typeparamref name="T"/>. A type test in code shared by every
    /// <typeparamref name="T"/> asks the runtime's cast cache, whose table is made anew, bigger, by
    /// whichever thread first fills it: now and then in the middle of play. Most lookups are of a
    /// sealed component type, which comparing the component's own type answers without the cache.
    /// </summary>
    internal static bool Is<T>(Component c) where T : class => SealedType<T>.Is ? c.GetType() == typeof(T) : c is T;

    private static class SealedType<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        // By index: the children are read through an interface, whose enumerator would be boxed.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in _components)
        {
            if (!c.Removed && Is<T>(c)) results.Add(Unsafe.As<T>(c));
        }
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.Object.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Creates a child object; its lifecycle begins once it is active in the hierarchy.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default, bool active = true)
    {
        SceneObject child = World.CreateObject(name, Transform, active);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent != null) Scene = Transform.Parent.Object.Scene;
        World.Lifecycle.RefreshHierarchy(this);
    }

    public override string ToString() => Name;
}
