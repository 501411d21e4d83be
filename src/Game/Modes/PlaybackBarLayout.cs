using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Lays the playback bar out for the window's shape: its controls in one row on a wide window, and in
/// two on a tall one, where the bar's canvas takes a portrait reference so the bar spans the width at
/// a readable size instead of shrinking to a landscape layout's scale.
/// </summary>
public sealed class PlaybackBarLayout : Component
{
    public static readonly Vector2 WideReference = new(1280f, 720f);
    public static readonly Vector2 TallReference = new(720f, 1280f);

    public Canvas Canvas = null!;
    public (UiRect Rect, UiPlacement Wide, UiPlacement Tall)[] Places = Array.Empty<(UiRect, UiPlacement, UiPlacement)>();

    private int _tall = -1;

    /// <summary>Whether the bar is laid out for a tall window now.</summary>
    public bool IsTall => _tall == 1;

    protected override void OnActivated() => Apply();

    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        if (w <= 0f || h <= 0f) return;
        int tall = h > w ? 1 : 0;
        if (tall == _tall) return;
        _tall = tall;
        Canvas.ReferenceSize = tall == 1 ? TallReference : WideReference;
        foreach ((UiRect rect, UiPlacement wide, UiPlacement tallPlace) in Places) (tall == 1 ? tallPlace : wide).ApplyTo(rect);
    }
}
