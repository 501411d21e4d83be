using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Grows a dialog's card on a narrow (portrait) window. The layout is fitted whole to the window's
/// width there, which leaves a card made for a wide screen small in an empty column; the card alone
/// may use the room the fitted layout leaves free, with a margin for the close control on its corner.
/// On a wide window it keeps its size. The player's interface size scales it on top: smaller at
/// once, larger only as far as the card still fits the window with that margin.
/// </summary>
public sealed class NarrowWindowZoom : Component, IUiArranger
{
    private const float ScreenShare = 0.86f;
    private const float MostZoom = 2f;

    private UiRect? _card;

    /// <summary>The height the zoom is fitted to where the card's own changes: a card that closes up over a hidden part keeps its scale.</summary>
    public float? FitHeight;

    public static NarrowWindowZoom Attach(UiImage card) => card.Object.AddComponent<NarrowWindowZoom>();

    protected override void OnActivated()
    {
        _card = GetComponent<UiRect>();
        World.Ui.AddArranger(this);
        Arrange(new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight));
    }

    protected override void OnDeactivated() => World.Ui.RemoveArranger(this);

    /// <summary>Zooms the card for a screen of this size (each layout asks, so a resize is met in the very frame it happens).</summary>
    public void Arrange(Vector2 screen)
    {
        float w = screen.X, h = screen.Y;
        if (_card?.Canvas is not { } canvas || w <= 0f || h <= 0f) return;
        Vector2 laidOut = FitHeight is float fitHeight ? _card.SizeDelta with { Y = fitHeight } : _card.SizeDelta;
        Vector2 size = laidOut * canvas.ScaleFor(w, h);
        if (size.X <= 0f || size.Y <= 0f) return;
        float fit = MathF.Min(w / size.X, h / size.Y) * ScreenShare;
        float narrow = Math.Clamp(fit, 1f, MostZoom);
        float wanted = SettingsValues.UiScale(Prefs.Of(World));
        float zoom = wanted <= 1f ? narrow * wanted : MathF.Max(narrow, MathF.Min(narrow * wanted, fit));
        Transform.LocalScale = new Vector3(zoom, zoom, 1f);
    }
}
