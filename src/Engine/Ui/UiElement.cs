namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// One laid-out element in draw order, with what the pointer pass needs of its object looked up
/// once when the order was built.
/// </summary>
internal struct UiElement
{
    public UiRect Rect;
    public Canvas Canvas;

    /// <summary>Index of the nearest element above it in the hierarchy, or −1 under the canvas itself.</summary>
    public int Parent;

    /// <summary>The transform parent when the order was built; a change means the order is stale.</summary>
    public Transform? ParentTransform;

    public bool IsCanvasRoot;
    public UiGraphic? Graphic;
    public UiButton? Button;
    public UiSlider? Slider;
}
