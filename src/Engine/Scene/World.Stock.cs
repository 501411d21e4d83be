namespace ZombieKnockback.Engine;

public sealed partial class World
{
    private readonly TemplateStock _stock = new();

    /// <summary>
    /// Builds copies of a template now and keeps them out of play until <see cref="Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
    /// takes one, so that a level's reinforcements and effects appear mid-play without allocating. A
    /// stocked copy joins the world just as a fresh build would, so the game cannot tell them apart.
    /// The stock belongs to the scene being built and goes with it.
    /// </summary>
    /// <remarks>
    /// A template's build must only build: what each copy needs as it enters play (a timed removal, a
    /// look drawn at random) belongs in the template's spawn step, which runs for stocked and fresh
    /// copies alike.
    /// </remarks>
    public void Stock(Template template, int copies)
    {
        for (int i = 0; i < copies; i++)
        {
            SceneObject? root = null;
            Lifecycle.Hold();
            _stock.BeginCopy();
            StockedCopy copy;
            try
            {
                root = template.Build(this);
            }
            finally
            {
                copy = _stock.EndCopy(root);
                Lifecycle.Release();
            }
            copy.Template = template;
            for (int c = 0; c < copy.Components.Count; c++) Lifecycle.Prepare(copy.Components[c]);
            // A transform makes its world pose and matrix on the first read; read now, not in play.
            for (int o = 0; o < copy.Objects.Count; o++)
            {
                Transform t = copy.Objects[o].Transform;
                _ = t.PoseVersion;
                _ = t.LocalToWorld;
            }
            if (template.Recycles) MakeRecyclable(copy);
            // Out of play: a reference to a waiting copy tests as not live.
            for (int o = 0; o < copy.Objects.Count; o++) copy.Objects[o].IsLive = false;
            _stock.Put(template, copy);
            if (i == copies - 1) MakeRoomFor(copy, copies);
        }
    }

    // The world's object list and type index grow now rather than when the copies join mid-play; and
    // every copy in play at once may wait on a timed removal (an effect that clears itself away).
    private void MakeRoomFor(StockedCopy copy, int copies)
    {
        _objects.ReserveFor(_stock.ObjectCount);
        _timedRemovals.EnsureCapacity(_timedRemovals.Count + _stock.CopyCount);
        var perType = new Dictionary<Type, int>();
        foreach (Component c in copy.Components) perType[c.GetType()] = perType.GetValueOrDefault(c.GetType()) + copies;
        foreach ((Type type, int count) in perType)
        {
            SlotList<Component> index = TypeIndex(type);
            index.ReserveFor(count);
        }
    }

    private static void MakeRecyclable(StockedCopy copy)
    {
        foreach (Component c in copy.Components)
        {
            if (!c.Recyclable || HookTable.For(c.GetType()).Any)
                throw new InvalidOperationException($"'{copy.Template.Name}' cannot be recycled: {c.GetType().Name} cannot be brought back as built.");
        }
        copy.RememberAsBuilt();
        copy.Root!.StockedAs = copy;
    }

    /// <summary>A removed copy of a recycling template goes back to the stock as it was built.</summary>
    internal void Restock(SceneObject root)
    {
        if (root.StockedAs is not { } copy || copy.Root != root) return;
        // One still waiting to start is listed for it; dropping it is simpler than unlisting it.
        foreach (Component c in copy.Components)
        {
            if (c.AwaitingStart) return;
        }
        Lifecycle.Hold();
        try
        {
            copy.RestoreAsBuilt();
        }
        finally
        {
            Lifecycle.Release();
        }
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            if (copy.Objects.Contains(_timedRemovals[i].Target)) _timedRemovals.RemoveAt(i);
        }
        _stock.Put(copy.Template, copy);
    }

    /// <summary>Copies of a template waiting in the stock.</summary>
    public int StockedCount(Template template) => _stock.CountOf(template);

    /// <summary>A copy of the template: from the stock, joining the world now, or built afresh.</summary>
    private SceneObject BuildOrTakeStocked(Template template)
    {
        if (!_stock.TryTake(template, out StockedCopy copy))
        {
            if (!template.Recycles) return template.Build(this);
            // Built through the stock so that, once removed, it can go back to it.
            Stock(template, 1);
            _stock.TryTake(template, out copy);
        }
        for (int i = 0; i < copy.Objects.Count; i++)
        {
            SceneObject o = copy.Objects[i];
            o.IsLive = true;
            o.Scene = ActiveScene;
            _objects.Add(o);
            Lifecycle.Track(o);
        }
        for (int i = 0; i < copy.Components.Count; i++) IndexComponent(copy.Components[i]);
        return copy.Root!;
    }

    private int _renderersToCome;

    internal void ExpectRenderer() => _renderersToCome++;

    /// <summary>
    /// Has every list that components join when they switch on make room for all those the scene and
    /// its stocks prepared, so that what the scene holds switched off (a level's zombies, a dialog)
    /// comes into play mid-level without growing one.
    /// </summary>
    private void ReservePrepared()
    {
        Lifecycle.ReservePrepared();
        Physics.ReservePrepared();
        Navigation.ReservePrepared();
        Animation.ReservePrepared();
        Particles.ReservePrepared();
        Renderables.EnsureCapacity(Renderables.SlotCount + _renderersToCome);
        _renderersToCome = 0;
    }

    /// <summary>Gives every component of the scene just built its chance to allocate what play will need.</summary>
    private void PrepareScene()
    {
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is not { } o) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++) Lifecycle.Prepare(components[c]);
        }
    }
}
