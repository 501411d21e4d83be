using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// An element's own drawing frame on the window: origin at its pivot, y down, turned and scaled as
/// the layout says. Counter-clockwise on the engine's y-up screen is clockwise in the window's y-down
/// one, hence the sign of the turn.
/// </summary>
internal readonly struct ElementFrame
{
    private readonly Vector2 _pivot;
    private readonly float _turn;
    private readonly Vector2 _scale;

    public ElementFrame(UiRect rect, float screenHeight)
    {
        _pivot = ScreenSpace.ToTopLeft(rect.ScreenPivot, screenHeight);
        _turn = -rect.ScreenRotation;
        _scale = rect.ScreenScale;
    }

    public bool IsUpright => _turn == 0f;

    public void Begin()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(_pivot.X, _pivot.Y, 0f);
        if (_turn != 0f) Rlgl.Rotatef(_turn, 0f, 0f, 1f);
        if (_scale != Vector2.One) Rlgl.Scalef(_scale.X, _scale.Y, 1f);
    }

    public void End() => Rlgl.PopMatrix();

    /// <summary>A rectangle of the frame as window pixels; meaningful only while the frame is upright.</summary>
    public (int X, int Y, int Width, int Height) ToWindow(Vector2 topLeft, Vector2 size)
    {
        Vector2 a = _pivot + topLeft * _scale, b = _pivot + (topLeft + size) * _scale;
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        return (x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }
}
