namespace ZombieKnockback.Engine.Ui;

/// <summary>A component on an interface element that wants the raw pointer: down, drag and up.</summary>
public interface IUiPointerHandler
{
    void OnUiPointerDown(UiPointerEvent e);

    void OnUiDrag(UiPointerEvent e);

    void OnUiPointerUp(UiPointerEvent e);
}
