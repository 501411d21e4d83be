/*
 * Builds a small tree of interface elements on a canvas of its own. Build places a text panel, a
 * bar, a dial and an arrow under the canvas root, then adds cycler components to the bar's fill,
 * the dial and the arrow. It keeps no reference to any of them.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>An interface over the render demo that exercises every way the painter draws: text, panels, fills, turns.</summary>
public static class DemoOverlay
{
    public static void Build(World world, string title, string subtitle)
    {
        Canvas canvas = UiBuilder.Canvas(world, "Overlay");
        Transform root = canvas.Transform;
        UiImage panel = UiBuilder.Panel(root, "Panel", UiPlacement.At(UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(430f, 120f), UiAnchor.TopLeft),
            new Color(0.08f, 0.09f, 0.14f, 0.78f), cornerRadius: 18f);
        panel.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        panel.OutlineWidth = 2f;
        UiBuilder.Text(panel.Transform, "Title", title, 34f, TextAlign.TopLeft, Color.White,
            UiPlacement.Inset(18f), bold: true).OutlineWidth = 0f;
        UiBuilder.Text(panel.Transform, "Subtitle", subtitle, 20f, TextAlign.BottomLeft, Color.Hex("#B8C7E0"), UiPlacement.Inset(18f));

        // Radius 13 is half the height of 26, so the bar's ends are half circles.
        UiImage track = UiBuilder.Image(root, "Bar", UiPlacement.At(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(520f, 26f)),
            new Color(0f, 0f, 0f, 0.45f), cornerRadius: 13f);
        // An inset of 4 on each side leaves 18 of the track's 26 in height, and radius 9 is half
        // of that, so the fill's ends follow the track's.
        UiImage fill = UiBuilder.Image(track.Transform, "Fill", UiPlacement.Inset(4f), Color.Hex("#B6F24A"), cornerRadius: 9f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Object.AddComponent<FillCycler>();

        // A square of 110 with a radius of 55 comes out as a full circle.
        UiImage dial = UiBuilder.Image(root, "Dial", UiPlacement.At(UiAnchor.TopRight, new Vector2(-90f, -90f), new Vector2(110f, 110f)),
            Color.Hex("#FFB13B"), cornerRadius: 55f);
        dial.FillMethod = FillMethod.Radial360;
        dial.Object.AddComponent<FillCycler>().Speed = 0.35f;

        UiImage arrow = UiBuilder.Image(root, "Arrow", UiPlacement.At(UiAnchor.Right, new Vector2(-90f, 0f), new Vector2(90f, 26f)),
            Color.Hex("#FF4F6D"), cornerRadius: 8f);
        arrow.Object.AddComponent<TurnCycler>();
        // Parented to the arrow, so it is placed relative to the arrow and not to the canvas.
        UiText label = UiBuilder.Text(arrow.Transform, "Label", "this way", 18f, TextAlign.Center, Color.White, bold: true);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 1.5f;
    }
}
