using System.Numerics;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// "Hold to move" for a player who cannot hold a key down: a tap of a direction keeps walking that
/// way, a tap of the opposite direction stops that axis, and a tap of both axes walks the diagonal.
/// </summary>
internal struct MoveLatch
{
    private Vector2 _walking;

    public readonly Vector2 Walking => _walking;

    /// <summary>Takes this frame's presses (each axis -1, 0 or 1); gives the axes to walk.</summary>
    public Vector2 Update(Vector2 pressed)
    {
        _walking.X = Step(_walking.X, pressed.X);
        _walking.Y = Step(_walking.Y, pressed.Y);
        return _walking;
    }

    public void Stop() => _walking = Vector2.Zero;

    private static float Step(float walking, float pressed) => pressed == 0f ? walking : walking == -pressed ? 0f : pressed;
}
