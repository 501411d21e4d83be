using System.Numerics;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// Tracks horizontal swipes of the primary pointer: where a left or right swipe began and where the
/// pointer is now. A stopped pointer clears the swipe after a short grace (0.3 s after the press,
/// 0.2 s after the last sideways movement); a release clears it at once. The pointer is sampled once
/// a frame, as the frame's input has it, so a press or a release on a frame that runs no physics step
/// is seen all the same. Nothing in the game reads the swipe yet; it is kept current for a reader a
/// scene may add.
/// </summary>
public sealed class SwipeTracker : Singleton<SwipeTracker>
{
    public const float PressGraceSeconds = 0.3f;
    public const float MoveGraceSeconds = 0.2f;

    public Vector2 TappedPosition;
    public Vector2 CurrentPosition;

    private Vector2 _firstPressPosition;
    private Vector2 _secondPressPosition;
    private Vector2 _currentSwipe;
    private float _tempDelay = 0.5f;
    private bool _left;
    private bool _right;

    public bool SwipingLeft => _left;

    public bool SwipingRight => _right;

    protected override void OnFrame()
    {
        Managers? managers = Managers.Of(World);
        LevelManager? level = LevelManager.Of(World);
        if (managers != null && managers.IsLive && level != null && level.IsLive) Swipe();
    }

    /// <summary>One sample of the pointer, taken once a frame.</summary>
    public void Swipe()
    {
        var input = World.Input;
        Vector2 pointer = input.PointerPosition;
        float now = Time.Time;
        if (input.PointerPressed)
        {
            _firstPressPosition = pointer;
            _tempDelay = now + PressGraceSeconds;
        }
        if (input.PointerHeld)
        {
            _secondPressPosition = pointer;
            Vector2 moved = _secondPressPosition - _firstPressPosition;
            _currentSwipe = moved == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(moved);
            bool level = _currentSwipe.Y > -1f && _currentSwipe.Y < 1f;
            if (_currentSwipe.X < 0f && level)
            {
                if (!_left)
                {
                    _left = true;
                    _right = false;
                    TappedPosition = pointer;
                    CurrentPosition = pointer;
                }
                CurrentPosition = pointer;
                _tempDelay = now + MoveGraceSeconds;
            }
            if (_currentSwipe.X > 0f && level)
            {
                if (!_right)
                {
                    _right = true;
                    _left = false;
                    TappedPosition = pointer;
                    CurrentPosition = pointer;
                }
                CurrentPosition = pointer;
                _tempDelay = now + MoveGraceSeconds;
            }
            if (_currentSwipe.X == 0f && now > _tempDelay) Clear();
            _firstPressPosition = pointer;
        }
        if (input.PointerReleased) Clear();
    }

    private void Clear()
    {
        TappedPosition = Vector2.Zero;
        CurrentPosition = Vector2.Zero;
        _left = false;
        _right = false;
    }
}
