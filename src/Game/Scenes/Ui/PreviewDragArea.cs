using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The preview window's touch area: a drag across it turns the model, as a drag on the model itself would.</summary>
public sealed class PreviewDragArea : Component, IUiPointerHandler
{
    public KingRotate Model = null!;

    public void OnUiPointerDown(UiPointerEvent e)
    {
    }

    public void OnUiDrag(UiPointerEvent e)
    {
        if (Model.IsActiveAndEnabled) Model.TurnByDrag();
    }

    public void OnUiPointerUp(UiPointerEvent e)
    {
    }
}
