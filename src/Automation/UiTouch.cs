using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Automation;

/// <summary>Finds interface elements by name and where a finger would touch them.</summary>
internal static class UiTouch
{
    /// <summary>The centre of an active, interactable button of that name, or null.</summary>
    public static Vector2? Button(World world, string name)
    {
        SceneObject? o = world.Index.FindByName(name);
        if (o == null || o.IsPendingRemoval) return null;
        UiButton? button = o.GetComponent<UiButton>();
        if (button == null || !button.Interactable || !button.IsActiveAndEnabled) return null;
        UiRect? rect = o.GetComponent<UiRect>();
        return rect?.ScreenRect.Center;
    }

    public static UiRect? Rect(World world, string name) => world.Index.FindByName(name)?.GetComponent<UiRect>();
}
