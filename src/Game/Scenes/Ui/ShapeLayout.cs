using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// A screen's second layout, for a tall window: each element it names moves to its tall place (and
/// size, and scale where one is given) while the window is taller than wide, and back to the place it
/// was built with when the window turns wide again. The same controls move, so a resize while the
/// screen is open keeps the focus where it was, and the arrows walk the layout as drawn.
/// </summary>
public sealed class ShapeLayout : Component, IUiArranger
{
    private readonly List<Entry> _entries = [];
    private readonly List<(UiText Text, string Wide, string Tall)> _words = [];
    private bool? _tall;

    /// <summary>The layout the screen stands in now (null before its first placing).</summary>
    public bool? Tall => _tall;

    /// <summary>The screen's shape layout on its root, made on the first call.</summary>
    public static ShapeLayout On(SceneObject root) => root.GetComponent<ShapeLayout>() ?? root.AddComponent<ShapeLayout>();

    /// <summary>Where an element stands on a tall window; where it stands now is kept for a wide one.</summary>
    public ShapeLayout Place(Component element, UiPlacement tall, float? tallScale = null)
    {
        UiRect rect = element as UiRect ?? element.GetComponent<UiRect>()!;
        var wide = new UiPlacement(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot);
        _entries.Add(new Entry(rect, wide, tall, rect.Transform.LocalScale.X, tallScale));
        if (_tall == true) Apply(_entries[^1], true);
        return this;
    }

    /// <summary>The same words set for a narrower column (a long line broken in two); the text it has now is kept for a wide window.</summary>
    public ShapeLayout Words(UiText text, string tall)
    {
        _words.Add((text, text.Text, tall));
        if (_tall == true) text.Text = tall;
        return this;
    }

    protected override void OnActivated()
    {
        World.Ui.AddArranger(this);
        Arrange(new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight));
    }

    protected override void OnDeactivated() => World.Ui.RemoveArranger(this);

    public void Arrange(Vector2 screen)
    {
        float w = screen.X, h = screen.Y;
        if (w <= 0f || h <= 0f) return;
        bool tall = WindowShape.IsTall(w, h);
        if (_tall == tall) return;
        _tall = tall;
        foreach (Entry e in _entries) Apply(e, tall);
        foreach ((UiText text, string wide, string narrow) in _words)
        {
            if (text.IsLive) text.Text = tall ? narrow : wide;
        }
    }

    private static void Apply(Entry e, bool tall)
    {
        if (!e.Rect.IsLive) return;
        (tall ? e.Tall : e.Wide).ApplyTo(e.Rect);
        if (e.TallScale is float s)
        {
            float k = tall ? s : e.WideScale;
            e.Rect.Transform.LocalScale = new Vector3(k, k, 1f);
        }
    }

    private readonly record struct Entry(UiRect Rect, UiPlacement Wide, UiPlacement Tall, float WideScale, float? TallScale);
}
