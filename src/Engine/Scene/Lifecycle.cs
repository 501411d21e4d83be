namespace ZombieKnockback.Engine;

/// <summary>
/// Keeps every component's hooks in step with its active state, and holds the lists the frame loop
/// walks. Changes made during a frame reach those lists only at a frame boundary.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _updating = new();
    private readonly List<Component> _toAdd = new();
    private readonly List<Component> _toStart = new();
    private readonly List<SceneObject> _deferredObjects = new();
    private readonly List<Component> _componentRemovals = new();
    private readonly List<SceneObject> _objectRemovals = new();
    private readonly List<Component> _scratch = new();
    private int _holdDepth;
    private bool _compactNeeded;

    public Lifecycle(World world) => _world = world;

    public int UpdatingCount => _updating.Count;

    /// <summary>While held (a scene or template is being built), hooks wait so that fields can be wired first.</summary>
    public void Hold() => _holdDepth++;

    public void Release()
    {
        if (--_holdDepth > 0) return;
        for (int i = 0; i < _deferredObjects.Count; i++)
        {
            SceneObject o = _deferredObjects[i];
            if (!o.IsLive) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++) Refresh(components[c]);
        }
        _deferredObjects.Clear();
    }

    public void Track(SceneObject created)
    {
        if (_holdDepth > 0) _deferredObjects.Add(created);
    }

    public void RefreshHierarchy(SceneObject root)
    {
        if (_holdDepth > 0) return;
        _scratch.Clear();
        root.GetComponentsInChildren(_scratch, includeInactive: true);
        // Copy: hooks may add components or objects while we walk.
        Component[] snapshot = _scratch.ToArray();
        foreach (Component c in snapshot) Refresh(c);
    }

    public void Refresh(Component c)
    {
        if (_holdDepth > 0 || c.Removed) return;
        bool shouldBeActive = c.Enabled && c.Object.ActiveInHierarchy && !c.Object.IsPendingRemoval;
        if (shouldBeActive == c.ActiveNow) return;
        if (shouldBeActive) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            c.OnCreated();
            // The created hook may have switched the object off or removed it.
            if (c.Removed || !c.Enabled || !c.Object.ActiveInHierarchy) return;
        }
        c.ActiveNow = true;
        c.OnActivated();
        if (!c.Started && !_toStart.Contains(c)) _toStart.Add(c);
        HookTable hooks = HookTable.For(c.GetType());
        if (c.UpdateSlot < 0 && (hooks.Frame || hooks.LateFrame || hooks.PhysicsStep))
        {
            c.UpdateSlot = int.MaxValue;
            _toAdd.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        c.ActiveNow = false;
        _world.Routines.StopAll(c);
        c.OnDeactivated();
    }

    public void QueueRemoval(SceneObject o)
    {
        if (o.IsPendingRemoval || !o.IsLive) return;
        o.IsPendingRemoval = true;
        _objectRemovals.Add(o);
    }

    public void QueueRemoval(Component c)
    {
        if (c.Removed || _componentRemovals.Contains(c)) return;
        _componentRemovals.Add(c);
    }

    /// <summary>Starts components that became active since the last boundary, then merges new updaters.</summary>
    public void RunStarts()
    {
        MergeAdditions();
        // Started hooks may activate further components; they start at the next boundary.
        int count = _toStart.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _toStart[i];
            if (c.Started || c.Removed || !c.ActiveNow) continue;
            c.Started = true;
            c.OnStarted();
        }
        _toStart.RemoveRange(0, count);
    }

    public void ForEachPhysicsStep()
    {
        for (int i = 0; i < _updating.Count; i++)
        {
            Component c = _updating[i];
            if (c.ActiveNow && c.Started && !c.Removed) c.OnPhysicsStep();
        }
    }

    public void ForEachFrame()
    {
        for (int i = 0; i < _updating.Count; i++)
        {
            Component c = _updating[i];
            if (c.ActiveNow && c.Started && !c.Removed) c.OnFrame();
        }
    }

    public void ForEachLateFrame()
    {
        for (int i = 0; i < _updating.Count; i++)
        {
            Component c = _updating[i];
            if (c.ActiveNow && c.Started && !c.Removed) c.OnLateFrame();
        }
    }

    /// <summary>Carries out the removals asked for during the frame.</summary>
    public void ProcessRemovals()
    {
        while (_objectRemovals.Count > 0 || _componentRemovals.Count > 0)
        {
            if (_componentRemovals.Count > 0)
            {
                Component[] components = _componentRemovals.ToArray();
                _componentRemovals.Clear();
                foreach (Component c in components) RemoveComponentNow(c);
            }
            if (_objectRemovals.Count > 0)
            {
                SceneObject[] objects = _objectRemovals.ToArray();
                _objectRemovals.Clear();
                foreach (SceneObject o in objects) RemoveObjectNow(o);
            }
        }
        if (_compactNeeded) Compact();
    }

    public void RemoveObjectNow(SceneObject o)
    {
        if (!o.IsLive) return;
        o.IsPendingRemoval = true;
        // Children first, as they were built last.
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) RemoveObjectNow(o.Transform.GetChild(i).Object);
        Component[] components = o.Components.ToArray();
        foreach (Component c in components) RemoveComponentNow(c);
        o.IsLive = false;
        o.Transform.Parent?.DetachChild(o.Transform);
        _world.Unregister(o);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.Removed) return;
        if (c.ActiveNow) Deactivate(c);
        c.Removed = true;
        if (c.Created) c.OnRemoved();
        _world.Routines.StopAll(c);
        _world.NotifyComponentRemoved(c);
        c.Object.DetachComponent(c);
        if (c.UpdateSlot >= 0) _compactNeeded = true;
    }

    /// <summary>Called once the old scene's objects are gone, so no list of the frame loop still holds one of them.</summary>
    public void OnSceneUnloaded()
    {
        if (_compactNeeded) Compact();
        _toAdd.RemoveAll(c => c.Removed);
        _toStart.RemoveAll(c => c.Removed);
        _scratch.Clear();
    }

    private void MergeAdditions()
    {
        if (_compactNeeded) Compact();
        for (int i = 0; i < _toAdd.Count; i++)
        {
            Component c = _toAdd[i];
            if (c.Removed) continue;
            c.UpdateSlot = _updating.Count;
            _updating.Add(c);
        }
        _toAdd.Clear();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _updating.Count; read++)
        {
            Component c = _updating[read];
            if (c.Removed) continue;
            c.UpdateSlot = write;
            _updating[write++] = c;
        }
        _updating.RemoveRange(write, _updating.Count - write);
        _compactNeeded = false;
    }
}
