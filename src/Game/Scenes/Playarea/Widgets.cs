/*
 * Wraps UiBuilder so that dialogs get the shared look without repeating it: each helper creates
 * the element, sets its outline or aspect, and returns it for the caller to adjust further.
 * Colours left out fall back to the palette, or to white for icons.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The look every screen of the gameplay scene shares: outlined panels, bold outlined text, chunky buttons.</summary>
internal static class Widgets
{
    public static UiImage Card(Transform parent, string name, UiPlacement place, Color? color = null, float radius = 28f)
    {
        UiImage card = UiBuilder.Panel(parent, name, place, color ?? UiPalette.Panel, radius);
        card.OutlineColor = UiPalette.Outline;
        card.OutlineWidth = 3f;
        return card;
    }

    public static UiText Label(Transform parent, string name, string text, float size, UiPlacement? place = null,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        UiText label = UiBuilder.Text(parent, name, text, size, align, color ?? UiPalette.Text, place, bold: true);
        label.OutlineColor = UiPalette.TextOutline;
        // The outline grows with the text but never drops below 1.5: size 46 gives about 2.6,
        // while size 24 would give 1.33 and is raised.
        label.OutlineWidth = MathF.Max(1.5f, size / 18f);
        return label;
    }

    public static UiButton Button(Transform parent, string name, string label, UiPlacement place, Action onClick, Color color,
        float labelSize = 34f)
    {
        // Half the height as corner radius rounds the ends fully, 40 for an 80-high button, so the
        // placement's Size.Y must hold the real height.
        UiButton button = UiBuilder.Button(parent, name, label, place, onClick, color, cornerRadius: place.Size.Y * 0.5f, labelSize: labelSize);
        UiImage background = button.GetComponent<UiImage>()!;
        background.OutlineColor = Color.Hex("#00000055");
        background.OutlineWidth = 4f;
        // The caption is found by its child name; without one the button simply keeps its
        // background styling.
        UiText? text = button.Transform.Find(UiBuilder.LabelName)?.Object.GetComponent<UiText>();
        if (text != null)
        {
            text.OutlineColor = UiPalette.TextOutline;
            text.OutlineWidth = labelSize / 16f;
        }
        return button;
    }

    public static UiImage Icon(Transform parent, string name, Texture texture, UiPlacement place, Color? tint = null)
    {
        UiImage icon = UiBuilder.Image(parent, name, place, tint ?? Color.White, texture);
        icon.PreserveAspect = true;
        return icon;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
