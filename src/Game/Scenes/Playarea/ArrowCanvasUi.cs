using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The canvas of the off-screen arrows, drawn under the HUD at the window's own pixel size.</summary>
public static class ArrowCanvasUi
{
    /// <summary>Pixels kept between an arrow and the window's edges.</summary>
    public const float EdgeMargin = 48f;

    public static DirectionArrows Build(World world, Camera camera)
    {
        Canvas canvas = UiBuilder.Canvas(world, "Arrow Canvas", sortOrder: -1);
        canvas.ConstantPixelSize = true;
        DirectionArrows arrows = canvas.Object.AddComponent<DirectionArrows>();
        arrows.Camera = camera;
        arrows.ArrowPrefab = EffectTemplates.Arrow;
        // The arrow's chevron points right as drawn.
        arrows.RotationOffset = 0f;
        arrows.OffsetFromEdge = EdgeMargin;
        return arrows;
    }
}
