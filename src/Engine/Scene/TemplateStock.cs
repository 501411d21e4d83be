namespace ZombieKnockback.Engine;

/// <summary>
/// The copies of templates a world keeps ready, by template. While a copy is being built for the
/// stock, what the build creates is recorded here instead of joining the world.
/// </summary>
internal sealed class TemplateStock
{
    private readonly Dictionary<Template, Stack<StockedCopy>> _copies = new();
    private StockedCopy? _building;

    public bool IsBuilding => _building != null;

    /// <summary>Objects in all the copies waiting.</summary>
    public int ObjectCount { get; private set; }

    /// <summary>Copies waiting, of every template.</summary>
    public int CopyCount { get; private set; }

    public int CountOf(Template template) => _copies.TryGetValue(template, out Stack<StockedCopy>? copies) ? copies.Count : 0;

    public void BeginCopy() => _building = new StockedCopy();

    public void Record(SceneObject created) => _building!.Objects.Add(created);

    public void Record(Component added) => _building!.Components.Add(added);

    public StockedCopy EndCopy(SceneObject? root)
    {
        StockedCopy copy = _building!;
        _building = null;
        copy.Root = root;
        return copy;
    }

    public void Put(Template template, StockedCopy copy)
    {
        if (!_copies.TryGetValue(template, out Stack<StockedCopy>? copies)) _copies[template] = copies = new Stack<StockedCopy>();
        copies.Push(copy);
        ObjectCount += copy.Objects.Count;
        CopyCount++;
    }

    public bool TryTake(Template template, out StockedCopy copy)
    {
        if (_copies.TryGetValue(template, out Stack<StockedCopy>? copies) && copies.TryPop(out copy!))
        {
            ObjectCount -= copy.Objects.Count;
            CopyCount--;
            return true;
        }
        copy = null!;
        return false;
    }

    /// <summary>One waiting copy of each template that has any.</summary>
    public IEnumerable<StockedCopy> OneOfEach()
    {
        foreach (Stack<StockedCopy> copies in _copies.Values)
        {
            if (copies.TryPeek(out StockedCopy? copy)) yield return copy;
        }
    }

    /// <summary>Every waiting copy of every template.</summary>
    public IEnumerable<StockedCopy> AllCopies()
    {
        foreach (Stack<StockedCopy> copies in _copies.Values)
        {
            foreach (StockedCopy copy in copies) yield return copy;
        }
    }

    public void Clear()
    {
        _copies.Clear();
        ObjectCount = 0;
        CopyCount = 0;
    }
}
