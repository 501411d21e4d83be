using System.Numerics;

namespace ZombieKnockback.Automation.Monkey;

/// <summary>
/// One stroke of a finger: down at one point, moved to another over some frames, held there, then
/// lifted for a frame. A tap is a stroke that does not move; a joystick push is one held long.
/// </summary>
internal sealed class MonkeyStroke
{
    private Vector2 _from;
    private Vector2 _to;
    private int _moveFrames;
    private int _holdFrames;
    private int _frame;

    public bool Done { get; private set; } = true;

    public void Begin(Vector2 from, Vector2 to, int moveFrames, int holdFrames)
    {
        _from = from;
        _to = to;
        _moveFrames = Math.Max(0, moveFrames);
        _holdFrames = Math.Max(1, holdFrames);
        _frame = 0;
        Done = false;
    }

    /// <summary>The pointer for this frame; the last frame of a stroke is the lift.</summary>
    public (Vector2 Position, bool Down) Next()
    {
        int f = _frame++;
        if (f == 0) return (_from, true);
        if (f <= _moveFrames) return (Vector2.Lerp(_from, _to, (float)f / _moveFrames), true);
        if (f <= _moveFrames + _holdFrames) return (_to, true);
        Done = true;
        return (_to, false);
    }
}
