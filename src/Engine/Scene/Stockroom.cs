using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine;

/// <summary>
/// Builds copies of templates ahead of play and hands them out, so that a level's reinforcements and
/// effects appear mid-play without allocating. A stocked copy joins the world just as a fresh build
/// would, so the game cannot tell them apart. The stock belongs to the scene being built and goes with it.
/// </summary>
/// <remarks>
/// A template's build must only build: what each copy needs as it enters play (a timed removal, a
/// look drawn at random) belongs in the template's spawn step, which runs for stocked and fresh
/// copies alike.
/// </remarks>
internal sealed class Stockroom
{
    private readonly World _world;
    private readonly TemplateStock _stock = new();

    public Stockroom(World world) => _world = world;

    /// <summary>Whether a stocked copy is being built: what is made now is recorded for it, not put in play.</summary>
    public bool IsBuilding => _stock.IsBuilding;

    public void Record(SceneObject o) => _stock.Record(o);

    public void Record(Component c) => _stock.Record(c);

    public void Clear() => _stock.Clear();

    public IEnumerable<StockedCopy> OneOfEach() => _stock.OneOfEach();

    public int CountOf(Template template) => _stock.CountOf(template);

    public void Stock(Template template, int copies)
    {
        Lifecycle lifecycle = _world.Lifecycle;
        for (int i = 0; i < copies; i++)
        {
            SceneObject? root = null;
            lifecycle.Hold();
            _stock.BeginCopy();
            StockedCopy copy;
            try
            {
                root = template.Build(_world);
            }
            finally
            {
                copy = _stock.EndCopy(root);
                lifecycle.Release();
            }
            copy.Template = template;
            for (int c = 0; c < copy.Components.Count; c++) lifecycle.Prepare(copy.Components[c]);
            // A transform makes its world pose and matrix on the first read; read now, not in play (the
            // matrix only where a host draws the world).
            for (int o = 0; o < copy.Objects.Count; o++)
            {
                Transform t = copy.Objects[o].Transform;
                _ = t.PoseVersion;
                if (_world.IsDrawn) _ = t.LocalToWorld;
            }
            if (template.Recycles) MakeRecyclable(copy);
            // Out of play: a reference to a waiting copy tests as not live.
            for (int o = 0; o < copy.Objects.Count; o++) copy.Objects[o].IsLive = false;
            _stock.Put(template, copy);
            if (i == copies - 1) MakeRoom();
        }
    }

    // Every copy in play at once may wait on a timed removal (an effect that clears itself away).
    private void MakeRoom()
    {
        _world.TimedRemovals.EnsureCapacity(_world.TimedRemovals.Count + _stock.CopyCount);
        MakeRoomForAll();
    }

    /// <summary>
    /// Makes room in the world's object list and type index for every copy waiting, so they grow now
    /// rather than when the copies join mid-play. Done again once the scene is whole: the room made as
    /// a template was stocked is taken up by what the build went on to add (an arrow stocked before the
    /// menus were built would find the menus' pictures in its place).
    /// </summary>
    public void MakeRoomForAll()
    {
        _world.Index.ReserveObjects(_stock.ObjectCount);
        var perType = new Dictionary<Type, int>();
        foreach (StockedCopy copy in _stock.AllCopies())
        {
            foreach (Component c in copy.Components) perType[c.GetType()] = perType.GetValueOrDefault(c.GetType()) + 1;
        }
        foreach ((Type type, int count) in perType) _world.Index.ReserveComponents(type, count);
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
    public void Restock(SceneObject root)
    {
        if (root.StockedAs is not { } copy || copy.Root != root) return;
        // One still waiting to start is listed for it; dropping it is simpler than unlisting it.
        foreach (Component c in copy.Components)
        {
            if (c.AwaitingStart) return;
        }
        _world.Lifecycle.Hold();
        try
        {
            copy.RestoreAsBuilt();
        }
        finally
        {
            _world.Lifecycle.Release();
        }
        List<(SceneObject Target, double At)> timed = _world.TimedRemovals;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (copy.Objects.Contains(timed[i].Target)) timed.RemoveAt(i);
        }
        _stock.Put(copy.Template, copy);
    }

    /// <summary>A copy of the template: from the stock, joining the world now, or built afresh.</summary>
    public SceneObject BuildOrTake(Template template)
    {
        if (!_stock.TryTake(template, out StockedCopy copy))
        {
            if (!template.Recycles) return template.Build(_world);
            // Built through the stock so that, once removed, it can go back to it.
            Stock(template, 1);
            _stock.TryTake(template, out copy);
        }
        for (int i = 0; i < copy.Objects.Count; i++)
        {
            SceneObject o = copy.Objects[i];
            o.IsLive = true;
            o.Scene = _world.ActiveScene;
            _world.Index.Add(o);
            _world.Lifecycle.Track(o);
        }
        for (int i = 0; i < copy.Components.Count; i++) _world.IndexComponent(copy.Components[i]);
        return copy.Root!;
    }

    public void FindBuilt<T>(List<T> found) where T : class
    {
        for (int i = 0; i < _world.Index.SlotCount; i++)
        {
            if (_world.Index.At(i) is { } o) AddOfType(o.Components, found);
        }
        foreach (StockedCopy copy in _stock.AllCopies()) AddOfType(copy.Components, found);
    }

    private static void AddOfType<T>(IReadOnlyList<Component> components, List<T> found) where T : class
    {
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is T wanted) found.Add(wanted);
        }
    }

    /// <summary>The pictures of the world's objects and of one copy of each stocked template that wait for their painter.</summary>
    public void FindUnpaintedPictures(List<Texture> unpainted)
    {
        var shown = new List<Texture>();
        for (int i = 0; i < _world.Index.SlotCount; i++)
        {
            if (_world.Index.At(i) is { } o) AddPictures(o.Components, shown);
        }
        foreach (StockedCopy copy in _stock.OneOfEach()) AddPictures(copy.Components, shown);
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (Texture texture in shown)
        {
            if (!texture.IsPainted && seen.Add(texture)) unpainted.Add(texture);
        }
    }

    private static void AddPictures(IReadOnlyList<Component> components, List<Texture> pictures)
    {
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is IPictureSource source) source.AddPictures(pictures);
        }
    }
}
