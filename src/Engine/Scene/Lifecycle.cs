namespace ZombieKnockback.Engine;

/// <summary>
/// Keeps every component's hooks in step with its active state, and holds the lists the frame loop
/// walks. Changes made during a frame reach those lists only at a frame boundary.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly UpdaterList _updating = new();
    private readonly List<Component> _toAdd = new();
    private readonly List<Component> _toStart = new();
    private readonly List<SceneObject> _deferredObjects = new();
    // Sized for a busy frame's removals from the start (an effect clearing away, a wave of kills).
    private const int RemovalRoom = 64;
    private List<Component> _componentRemovals = new(RemovalRoom);
    private List<SceneObject> _objectRemovals = new(RemovalRoom);
    private List<Component> _componentsRemoving = new(RemovalRoom);
    private List<SceneObject> _objectsRemoving = new(RemovalRoom);
    // One scratch list per nesting level: a hook run from a refresh may switch other objects on or off.
    private readonly List<List<Component>> _refreshScratch = new();
    private int _refreshDepth;
    private int _holdDepth;
    // Prepared since the lists last made room for them: see ReservePrepared.
    private int _prepared;
    private int _preparedUpdaters;

    public Lifecycle(World world) => _world = world;

    public int UpdatingCount => _updating.Count;

    /// <summary>Components with frame hooks, counting those that join the walk at the next boundary.</summary>
    public int UpdatersIncludingNew => _updating.Count - _updating.Holes + _toAdd.Count;

    /// <summary>Components with frame hooks prepared but not yet counted in the walk's room: those a scene built switched off.</summary>
    public int UpdatersToCome => _preparedUpdaters;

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
        if (_refreshDepth == _refreshScratch.Count) _refreshScratch.Add(new List<Component>());
        // Walk a snapshot: hooks may add components or objects while we walk.
        List<Component> snapshot = _refreshScratch[_refreshDepth++];
        try
        {
            root.GetComponentsInChildren(snapshot, includeInactive: true);
            for (int i = 0; i < snapshot.Count; i++) Refresh(snapshot[i]);
        }
        finally
        {
            snapshot.Clear();
            _refreshDepth--;
        }
    }

    public void Refresh(Component c)
    {
        if (_holdDepth > 0 || c.Removed) return;
        bool shouldBeActive = c.Enabled && c.Object.ActiveInHierarchy && !c.Object.IsPendingRemoval;
        if (shouldBeActive == c.ActiveNow) return;
        if (shouldBeActive) Activate(c);
        else Deactivate(c);
    }

    /// <summary>
    /// Lets a component allocate what it will need in play, once, before it is ever created: its hook
    /// table and its object's world pose (both made on first use otherwise, mid-play when a level's
    /// zombies wake), then whatever the component itself readies.
    /// </summary>
    public void Prepare(Component c)
    {
        if (c.Prepared) return;
        c.Prepared = true;
        _prepared++;
        if ((c.Hooks ??= HookTable.For(c.GetType())).Any) _preparedUpdaters++;
        _ = c.Transform.PoseVersion;
        c.OnPrepare();
    }

    /// <summary>
    /// Makes room in the start and walk lists for every component prepared since the last call, so
    /// that switching on what a scene built (a level's zombies, a dialog) mid-play grows no list.
    /// </summary>
    public void ReservePrepared()
    {
        _toStart.EnsureCapacity(_toStart.Count + _prepared);
        _toAdd.EnsureCapacity(_toAdd.Count + _preparedUpdaters);
        _updating.EnsureCapacity(_updating.Count + _toAdd.Count + _preparedUpdaters);
        _prepared = 0;
        _preparedUpdaters = 0;
    }

    private void Activate(Component c)
    {
        if (!c.Created)
        {
            Prepare(c);
            c.Created = true;
            c.OnCreated();
            // The created hook may have switched the object off or removed it.
            if (c.Removed || !c.Enabled || !c.Object.ActiveInHierarchy) return;
        }
        c.ActiveNow = true;
        _updating.Sync(c);
        c.OnActivated();
        if (!c.Started && !c.AwaitingStart)
        {
            c.AwaitingStart = true;
            _toStart.Add(c);
        }
        if (c.UpdateSlot < 0 && c.Hooks!.Any)
        {
            c.UpdateSlot = int.MaxValue;
            _toAdd.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        c.ActiveNow = false;
        _updating.Sync(c);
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
        if (c.Removed || c.AwaitingRemoval) return;
        c.AwaitingRemoval = true;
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
            c.AwaitingStart = false;
            if (c.Started || c.Removed || !c.ActiveNow) continue;
            c.Started = true;
            _updating.Sync(c);
            c.OnStarted();
        }
        _toStart.RemoveRange(0, count);
    }

    public void ForEachPhysicsStep() => _updating.ForEachPhysicsStep();

    public void ForEachFrame() => _updating.ForEachFrame();

    public void ForEachLateFrame() => _updating.ForEachLateFrame();

    public void ForEachPausedFrame() => _updating.ForEachPausedFrame();

    /// <summary>Carries out the removals asked for during the frame.</summary>
    public void ProcessRemovals()
    {
        while (_objectRemovals.Count > 0 || _componentRemovals.Count > 0)
        {
            // Swap in the spare list: removal hooks may queue further removals while we walk.
            if (_componentRemovals.Count > 0)
            {
                (_componentsRemoving, _componentRemovals) = (_componentRemovals, _componentsRemoving);
                for (int i = 0; i < _componentsRemoving.Count; i++)
                {
                    _componentsRemoving[i].AwaitingRemoval = false;
                    RemoveComponentNow(_componentsRemoving[i]);
                }
                _componentsRemoving.Clear();
            }
            if (_objectRemovals.Count > 0)
            {
                (_objectsRemoving, _objectRemovals) = (_objectRemovals, _objectsRemoving);
                for (int i = 0; i < _objectsRemoving.Count; i++) RemoveObjectNow(_objectsRemoving[i]);
                _objectsRemoving.Clear();
            }
        }
    }

    public void RemoveObjectNow(SceneObject o)
    {
        if (!o.IsLive) return;
        o.IsPendingRemoval = true;
        // Children first, as they were built last.
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--)
        {
            // A removal hook may already have taken more than one child.
            if (i < o.Transform.ChildCount) RemoveObjectNow(o.Transform.GetChild(i).Object);
        }
        // Components stay in the object's list until all have heard of the removal, then go at once.
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++) RemoveComponentNow(components[i], detach: false);
        o.DetachAllComponents();
        o.IsLive = false;
        o.Transform.Parent?.DetachChild(o.Transform);
        _world.Unregister(o);
        if (o.StockedAs != null) _world.Restock(o);
    }

    private void RemoveComponentNow(Component c, bool detach = true)
    {
        if (c.Removed) return;
        if (c.ActiveNow) Deactivate(c);
        c.Removed = true;
        if (c.Created) c.OnRemoved();
        _world.Routines.StopAll(c);
        _world.NotifyComponentRemoved(c);
        if (detach) c.Object.DetachComponent(c);
        _updating.Removed(c);
    }

    /// <summary>Called once the old scene's objects are gone, so no list of the frame loop still holds one of them.</summary>
    public void OnSceneUnloaded()
    {
        if (_updating.Holes > 0) _updating.Compact();
        _toAdd.RemoveAll(c => c.Removed);
        _toStart.RemoveAll(c => c.Removed);
    }

    private void MergeAdditions()
    {
        // Removed updaters stay in the walk (skipped) until they are a good share of it, so a frame
        // that removes one zombie does not move every other updater.
        if (_updating.Holes * 4 > _updating.Count) _updating.Compact();
        for (int i = 0; i < _toAdd.Count; i++)
        {
            Component c = _toAdd[i];
            if (c.Removed) continue;
            c.Order = c.UpdateOrder;
            _updating.Add(c);
        }
        _toAdd.Clear();
    }

    /// <summary>
    /// Calls a hook on every active component, over a snapshot, since a hook may add or remove objects.
    /// Only for rare events (pause, quit): the snapshot allocates.
    /// </summary>
    public void TellActive(Action<Component> hook)
    {
        foreach (SceneObject o in _world.Index.Objects.ToArray())
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c.IsActiveAndEnabled) hook(c);
            }
        }
    }
}
