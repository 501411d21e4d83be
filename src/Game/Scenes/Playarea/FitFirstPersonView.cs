using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>
/// Keeps the first-person view about the ground ahead on a tall window. Looking level from eye height,
/// a portrait view is half sky and narrow; there the lens opens a little and tips down (at render time
/// only: the player's eyes, and so the game, keep their own turn) until the horizon stands near the top
/// of the screen and the ground the zombies walk on fills the rest. A wide window keeps the level view.
/// </summary>
public sealed class FitFirstPersonView : Component
{
    public Camera Camera = null!;
    public float WideFieldOfView = 70f;

    /// <summary>The field of view at a phone's 9:16, reached gradually from the square.</summary>
    public float TallFieldOfView = 80f;

    /// <summary>Where the horizon stands at 9:16, as a share of the screen's height from its top.</summary>
    public float TallHorizonFromTop = 0.3f;

    private const float TallAspect = 9f / 16f;

    protected override void OnLateFrame()
    {
        (float fieldOfView, float tilt) = For(Camera.Aspect, WideFieldOfView, TallFieldOfView, TallHorizonFromTop);
        Camera.FieldOfView = fieldOfView;
        Camera.TiltDown = tilt;
    }

    /// <summary>The field of view and downward tilt, in degrees, for a window of this aspect (width over height).</summary>
    public static (float FieldOfView, float TiltDown) For(float aspect, float wide, float tall, float horizonFromTop)
    {
        if (!(aspect < 1f)) return (wide, 0f);
        float t = Math.Clamp((1f - aspect) / (1f - TallAspect), 0f, 1f);
        float fieldOfView = wide + (tall - wide) * t;
        // A level line sits tan(tilt) / tan(half the view) above the middle, in halves of the screen.
        float above = (1f - 2f * horizonFromTop) * t;
        float tilt = MathF.Atan(above * MathF.Tan(fieldOfView * MathF.PI / 360f)) * 180f / MathF.PI;
        return (fieldOfView, tilt);
    }
}
