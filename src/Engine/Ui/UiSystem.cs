namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// Lays canvases out, keeps their elements in draw order and routes the pointer to the topmost
/// element under it. The order is rebuilt only when an interface component is switched on or off
/// or an element changes parent, so a steady frame allocates nothing.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<UiRect> _rects = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<UiRect> _drawList = new();
    private readonly List<(UiRect Rect, Transform? Parent)> _orphans = new();
    private bool _dirty = true;
    private int _buildStamp;
    private long _canvasSequence;

    internal UiSystem(World world) => _world = world;

    /// <summary>
    /// Active elements in the order they are drawn: canvases by sort order, then each canvas's
    /// hierarchy depth first. Read it by index; it is refreshed by <see cref="Layout"/>.
    /// </summary>
    public IReadOnlyList<UiRect> DrawList => _drawList;

    internal void MarkDirty() => _dirty = true;

    /// <summary>Called once the old scene's objects are gone, so neither the draw order nor the pointer keeps any of them.</summary>
    internal void OnSceneUnloaded()
    {
        _dirty = false;
        Rebuild();
        ForgetRemovedPointerTargets();
    }

    internal void AddRect(UiRect rect)
    {
        _rects.Add(rect);
        _dirty = true;
    }

    internal void RemoveRect(UiRect rect)
    {
        _rects.Remove(rect);
        _dirty = true;
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = ++_canvasSequence;
        _canvases.Add(canvas);
        _dirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _dirty = true;
    }

    private void EnsureOrder()
    {
        if (!_dirty && !IsStale()) return;
        _dirty = false;
        Rebuild();
    }

    private bool IsStale()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            if (Compare(_canvases[i - 1], _canvases[i]) > 0) return true;
        }
        for (int i = 0; i < _elements.Count; i++)
        {
            UiElement e = _elements[i];
            if (!e.IsCanvasRoot && e.Rect.Transform.Parent != e.ParentTransform) return true;
        }
        for (int i = 0; i < _orphans.Count; i++)
        {
            if (_orphans[i].Rect.Transform.Parent != _orphans[i].Parent) return true;
        }
        return false;
    }

    private void Rebuild()
    {
        _buildStamp++;
        _elements.Clear();
        _drawList.Clear();
        _orphans.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            Visit(canvas.Object, canvas, -1);
        }
        // Elements outside every canvas are not drawn; remember where they hang so a move under one is noticed.
        for (int i = 0; i < _rects.Count; i++)
        {
            UiRect r = _rects[i];
            if (r.BuildStamp == _buildStamp) continue;
            r.Canvas = null;
            _orphans.Add((r, r.Transform.Parent));
        }
    }

    private void Visit(SceneObject o, Canvas canvas, int parent)
    {
        bool isRoot = o == canvas.Object;
        if (!isRoot)
        {
            if (!o.ActiveInHierarchy) return;
            Canvas? nested = o.GetComponent<Canvas>();
            if (nested is { IsActiveAndEnabled: true }) return;
        }
        UiRect? rect = o.GetComponent<UiRect>();
        int self = parent;
        if (rect is { IsActiveAndEnabled: true })
        {
            self = _elements.Count;
            rect.Canvas = canvas;
            rect.BuildStamp = _buildStamp;
            _elements.Add(new UiElement
            {
                Rect = rect,
                Canvas = canvas,
                Parent = parent,
                ParentTransform = o.Transform.Parent,
                IsCanvasRoot = isRoot,
                Graphic = o.GetComponent<UiGraphic>(),
                Button = o.GetComponent<UiButton>(),
                Slider = o.GetComponent<UiSlider>(),
            });
            _drawList.Add(rect);
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).Object, canvas, self);
    }

    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
}
