using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>
/// Keeps a camera's view about as wide on a tall window as on a wide one: the vertical field of view
/// opens up (to a limit) when the window is narrower than the landscape shape it was set for.
/// </summary>
public sealed class FitFieldOfView : Component
{
    public Camera Camera = null!;
    public float LandscapeFieldOfView = 55f;
    public float LandscapeAspect = 16f / 9f;
    public float MaxFieldOfView = 95f;

    protected override void OnLateFrame()
    {
        float aspect = Camera.Aspect;
        if (aspect >= LandscapeAspect || aspect <= 0f)
        {
            Camera.FieldOfView = LandscapeFieldOfView;
            return;
        }
        float halfWidth = MathF.Tan(LandscapeFieldOfView * MathF.PI / 360f) * LandscapeAspect;
        float wanted = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        Camera.FieldOfView = MathF.Min(wanted, MaxFieldOfView);
    }
}
