using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

public static partial class TouchControls
{
    /// <summary>Margin between the controls and the screen corners, in reference units.</summary>
    public const float CornerMargin = 60f;

    /// <summary>A canvas holding the joystick at the lower left and the jump button at the lower right.</summary>
    public static Canvas CreateControls(World world, int sortOrder = 10)
    {
        Canvas canvas = UiBuilder.Canvas(world, "TouchControls", sortOrder);
        CreateJoystick(canvas.Transform);
        CreateJumpButton(canvas.Transform);
        return canvas;
    }

    /// <summary>The base ring (which takes the drag) with its knob, at the lower left of the canvas.</summary>
    public static Joystick CreateJoystick(Transform canvas, string name = JoystickName, float radius = 100f)
    {
        Joystick? joystick = null;
        canvas.Object.World.Build(() =>
        {
            float ring = radius * 2f;
            var place = UiPlacement.At(UiAnchor.BottomLeft, new Vector2(CornerMargin + radius, CornerMargin + radius),
                new Vector2(ring, ring), UiAnchor.Center);
            UiImage baseRing = UiBuilder.Panel(canvas, name, place, new Color(1f, 1f, 1f, 0.16f), cornerRadius: radius);
            baseRing.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
            baseRing.OutlineWidth = 4f;
            float knobSize = radius * 0.9f;
            UiImage knob = UiBuilder.Image(baseRing.Transform, "Knob",
                UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(knobSize, knobSize)),
                new Color(1f, 1f, 1f, 0.7f), cornerRadius: knobSize * 0.5f);
            joystick = baseRing.Object.AddComponent<Joystick>();
            joystick.ControlName = name;
            joystick.Radius = radius;
            joystick.Knob = knob.GetComponent<UiRect>();
        });
        return joystick!;
    }

    /// <summary>A round button at the lower right of the canvas; Space and the pad's south button press it too.</summary>
    public static TouchButton CreateJumpButton(Transform canvas, string name = JumpButtonName, float diameter = 150f)
    {
        TouchButton? button = null;
        canvas.Object.World.Build(() =>
        {
            float half = diameter * 0.5f;
            var place = UiPlacement.At(UiAnchor.BottomRight, new Vector2(-(CornerMargin + half), CornerMargin + half),
                new Vector2(diameter, diameter), UiAnchor.Center);
            UiImage circle = UiBuilder.Panel(canvas, name, place, new Color(1f, 1f, 1f, 0.22f), cornerRadius: half);
            circle.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
            circle.OutlineWidth = 4f;
            UiBuilder.Text(circle.Transform, UiBuilder.LabelName, "JUMP", 30f, bold: true);
            button = circle.Object.AddComponent<TouchButton>();
            button.ControlName = name;
            button.NormalColor = circle.Color;
        });
        return button!;
    }
}
