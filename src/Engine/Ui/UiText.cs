using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>A line (or a few lines) of text; size in reference units, scaled with the canvas.</summary>
public sealed class UiText : UiGraphic
{
    public UiText() => RaycastTarget = false;

    public string Text = "";
    public float FontSize = 32f;
    public TextAlign Align = TextAlign.Center;
    public bool Bold;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public Color ShadowColor = new(0f, 0f, 0f, 0.35f);
}
