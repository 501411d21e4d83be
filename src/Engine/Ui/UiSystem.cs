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
    private readonly List<IUiArranger> _arrangers = new();
    private bool _dirty = true;
    private int _buildStamp;
    private long _canvasSequence;

    private readonly UiFocus _focus;

    internal UiSystem(World world)
    {
        _world = world;
        _focus = new UiFocus(world, this);
        Pointer = new UiPointer(world, this);
    }

    /// <summary>The pointer's side of the interface.</summary>
    internal UiPointer Pointer { get; }

    /// <summary>The topmost element under a screen point that takes the pointer, or null.</summary>
    public UiRect? RaycastAt(System.Numerics.Vector2 screen) => Pointer.RaycastAt(screen);

    internal void ProcessPointer() => Pointer.Process();

    /// <summary>The control with the keyboard and pad focus, or null (see <see cref="UiFocus"/>).</summary>
    public UiSelectable? Focused => _focus.Focused;

    /// <summary>Whether to draw the focus ring: something has the focus and the player is on keys or a pad.</summary>
    public bool ShowsFocus => !HidesFocusRing && _focus.ShowsFocus;

    /// <summary>
    /// Set on a world that is watched rather than played: its focus moves as ever, but no ring is drawn,
    /// since the player's keys and buttons answer someone else's controls.
    /// </summary>
    public bool HidesFocusRing { get; set; }

    /// <summary>
    /// Set by a screen that reads the keys and buttons itself (a control waiting for the key to bind
    /// to it): meanwhile the focus neither moves nor presses anything.
    /// </summary>
    public bool KeysTaken
    {
        get => _focus.KeysTaken;
        set => _focus.KeysTaken = value;
    }

    /// <summary>Moves the focus to a control, if it can be reached.</summary>
    public bool Focus(UiSelectable control) => _focus.Focus(control);

    /// <summary>Whether the player could reach the control now: shown, interactable and not under another screen.</summary>
    public bool CanReach(UiSelectable control) => _focus.CanReach(control);

    internal void ProcessFocus() => _focus.Process();

    /// <summary>Elements in draw order, for the focus to walk.</summary>
    internal IReadOnlyList<UiElement> Elements => _elements;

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
        Pointer.ForgetRemoved();
        _focus.ForgetRemoved();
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

    /// <summary>Asks an arranger before every layout from now on, after those added before it (a component adds itself when it is switched on).</summary>
    public void AddArranger(IUiArranger arranger)
    {
        if (!_arrangers.Contains(arranger)) _arrangers.Add(arranger);
        _dirty = true;
    }

    public void RemoveArranger(IUiArranger arranger) => _arrangers.Remove(arranger);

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
