using System.Numerics;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// Tracks horizontal swipes of the primary pointer: where a left or right swipe began and where the
/// pointer is now. A stopped pointer clears the swipe after a short grace (0.3 s after the press,
/// 0.2 s after the last sideways movement); a release clears it at once.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    public const float PressGraceSeconds = 0.3f;
    public const float MoveGraceSeconds = 0.2f;

    public Vector2 TappedPosition;
    public Vector2 CurrentPosition;

    private Vector2 firstPressPos;
    private Vector2 secondPressPos;
    private Vector2 currentSwipe;
    private float temp_Delay = 0.5f;
    private bool lft;
    private bool rgt;

    public bool SwipingLeft => lft;

    public bool SwipingRight => rgt;

    protected override void OnActivated() => _ = Managers.Instance;

    protected override void OnDeactivated() => _ = Managers.Instance;

    protected override void OnPhysicsStep()
    {
        Managers? managers = Managers.Instance;
        LevelManager? level = LevelManager.Instance;
        if (managers != null && managers.IsLive && level != null && level.IsLive) Swipe();
    }

    /// <summary>One sample of the pointer; the physics step takes it.</summary>
    public void Swipe()
    {
        var input = World.Input;
        Vector2 pointer = input.PointerPosition;
        float now = Time.Time;
        if (input.PointerPressed)
        {
            firstPressPos = pointer;
            temp_Delay = now + PressGraceSeconds;
        }
        if (input.PointerHeld)
        {
            secondPressPos = pointer;
            Vector2 moved = secondPressPos - firstPressPos;
            currentSwipe = moved == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(moved);
            bool level = currentSwipe.Y > -1f && currentSwipe.Y < 1f;
            if (currentSwipe.X < 0f && level)
            {
                if (!lft)
                {
                    lft = true;
                    rgt = false;
                    TappedPosition = pointer;
                    CurrentPosition = pointer;
                }
                CurrentPosition = pointer;
                temp_Delay = now + MoveGraceSeconds;
            }
            if (currentSwipe.X > 0f && level)
            {
                if (!rgt)
                {
                    rgt = true;
                    lft = false;
                    TappedPosition = pointer;
                    CurrentPosition = pointer;
                }
                CurrentPosition = pointer;
                temp_Delay = now + MoveGraceSeconds;
            }
            if (currentSwipe.X == 0f && now > temp_Delay) Clear();
            firstPressPos = pointer;
        }
        if (input.PointerReleased) Clear();
    }

    private void Clear()
    {
        TappedPosition = Vector2.Zero;
        CurrentPosition = Vector2.Zero;
        lft = false;
        rgt = false;
    }
}
