using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Automation.Monkey;

/// <summary>
/// What a finger could touch on the screen right now: the active, interactable buttons, sliders and
/// drag areas (the joystick, the preview) of every canvas, read from the interface's draw list.
/// </summary>
internal sealed class MonkeyTargets
{
    public readonly List<UiRect> Buttons = new();
    public readonly List<UiRect> Sliders = new();
    public readonly List<UiRect> DragAreas = new();

    public int Count => Buttons.Count + Sliders.Count + DragAreas.Count;

    public void Refresh(World world)
    {
        Buttons.Clear();
        Sliders.Clear();
        DragAreas.Clear();
        IReadOnlyList<UiRect> drawn = world.Ui.DrawList;
        for (int i = 0; i < drawn.Count; i++)
        {
            UiRect r = drawn[i];
            if (!r.IsActiveAndEnabled || r.ScreenRect.Width < 1f || r.ScreenRect.Height < 1f) continue;
            SceneObject o = r.Object;
            if (o.GetComponent<UiButton>() is { Interactable: true, IsActiveAndEnabled: true }) Buttons.Add(r);
            else if (o.GetComponent<UiSlider>() is { Interactable: true, IsActiveAndEnabled: true }) Sliders.Add(r);
            else if (HasDragHandler(o)) DragAreas.Add(r);
        }
    }

    private static bool HasDragHandler(SceneObject o)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiPointerHandler && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
