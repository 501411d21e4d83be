using System.Numerics;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// A finger on the screen: pressed at one point, moved in steps to another, then lifted. A value the
/// bot keeps in place, so a tap in play makes nothing.
/// </summary>
internal struct BotGesture
{
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly int _moveFrames;
    private readonly int _holdFrames;
    private int _frame;

    public BotGesture(Vector2 from, Vector2 to, int moveFrames, int holdFrames = 1)
    {
        _from = from;
        _to = to;
        _moveFrames = Math.Max(0, moveFrames);
        _holdFrames = Math.Max(1, holdFrames);
    }

    public static BotGesture Tap(Vector2 at) => new(at, at, 0, 2);

    public bool Done => _frame > _holdFrames + _moveFrames;

    /// <summary>The pointer for this frame: position and whether it is down.</summary>
    public (Vector2 Position, bool Down) Next()
    {
        int f = _frame++;
        if (f < _holdFrames) return (_from, true);
        int moved = f - _holdFrames;
        if (moved < _moveFrames)
        {
            float t = (moved + 1f) / _moveFrames;
            return (Vector2.Lerp(_from, _to, t), true);
        }
        return (_to, false);
    }
}
