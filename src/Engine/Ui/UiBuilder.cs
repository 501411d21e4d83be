using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// Builds interface elements in one line each, for scenes made in code. Every element is a new
/// child object with a <see cref="UiRect"/> placed by a <see cref="UiPlacement"/>.
/// </summary>
public static class UiBuilder
{
    /// <summary>Name of the text child a button gets for its label.</summary>
    public const string LabelName = "Label";

    public static Canvas Canvas(World world, string name, int sortOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        SceneObject o = world.CreateObject(name);
        o.AddComponent<UiRect>().Stretch();
        Canvas canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty element that groups others.</summary>
    public static UiRect Rect(Transform parent, string name, UiPlacement place, bool active = true)
    {
        SceneObject o = parent.Object.World.CreateObject(name, parent, active);
        return place.ApplyTo(o.AddComponent<UiRect>());
    }

    /// <summary>A backdrop that also takes the pointer, so nothing under it is touched.</summary>
    public static UiImage Panel(Transform parent, string name, UiPlacement place, Color color, float cornerRadius = 0f, bool active = true)
    {
        UiImage image = Image(parent, name, place, color, cornerRadius: cornerRadius, active: active);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A full-screen (full-parent) blocker: swallows every touch below it, drawn in the given colour.</summary>
    public static UiImage Blocker(Transform parent, string name, Color? color = null, bool active = true) =>
        Panel(parent, name, UiPlacement.Fill, color ?? Color.Clear, active: active);

    /// <summary>A picture or a plain shape; by default it lets the pointer through.</summary>
    public static UiImage Image(Transform parent, string name, UiPlacement place, Color color, Texture? texture = null,
        float cornerRadius = 0f, bool active = true)
    {
        UiRect rect = Rect(parent, name, place, active);
        UiImage image = rect.Object.AddComponent<UiImage>();
        image.Color = color;
        image.Texture = texture;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static UiRawImage RawImage(Transform parent, string name, UiPlacement place, Texture? texture, bool active = true)
    {
        UiRect rect = Rect(parent, name, place, active);
        UiRawImage raw = rect.Object.AddComponent<UiRawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        return raw;
    }

    /// <summary>Text filling its parent unless placed otherwise.</summary>
    public static UiText Text(Transform parent, string name, string text, float size, TextAlign align = TextAlign.Center,
        Color? color = null, UiPlacement? place = null, bool bold = false)
    {
        UiRect rect = Rect(parent, name, place ?? UiPlacement.Fill);
        UiText label = rect.Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color ?? Color.White;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a centred label (a child named <see cref="LabelName"/>; none when the label is empty).</summary>
    public static UiButton Button(Transform parent, string name, string label, UiPlacement place, Action? onClick = null,
        Color? color = null, float cornerRadius = 16f, float labelSize = 32f, Color? labelColor = null)
    {
        UiImage background = Panel(parent, name, place, color ?? new Color(0.2f, 0.55f, 0.95f), cornerRadius);
        UiButton button = background.Object.AddComponent<UiButton>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (label.Length > 0) Text(background.Transform, LabelName, label, labelSize, TextAlign.Center, labelColor, bold: true);
        return button;
    }

    /// <summary>A horizontal slider: a track that takes the pointer, a fill growing from the left and a handle.</summary>
    public static UiSlider Slider(Transform parent, string name, UiPlacement place, float min = 0f, float max = 1f, float value = 0f,
        bool wholeNumbers = false, Color? track = null, Color? fill = null, Color? handle = null, float handleWidth = 28f)
    {
        UiImage background = Panel(parent, name, place, track ?? new Color(0.15f, 0.15f, 0.18f, 0.9f), cornerRadius: 8f);
        UiSlider slider = background.Object.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        Transform t = background.Transform;
        float n = slider.NormalizedValue;
        UiImage fillImage = Image(t, "Fill", new UiPlacement(Vector2.Zero, new Vector2(n, 1f), Vector2.Zero, Vector2.Zero, UiAnchor.Center),
            fill ?? new Color(0.35f, 0.8f, 0.35f), cornerRadius: 8f);
        UiImage handleImage = Image(t, "Handle", new UiPlacement(new Vector2(n, 0f), new Vector2(n, 1f), Vector2.Zero,
            new Vector2(handleWidth, 12f), UiAnchor.Center), handle ?? Color.White, cornerRadius: handleWidth * 0.5f);
        slider.FillRect = fillImage.GetComponent<UiRect>();
        slider.HandleRect = handleImage.GetComponent<UiRect>();
        return slider;
    }
}
