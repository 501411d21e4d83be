/*
 * Builds the pause dialog as an inactive blocker holding a card with four buttons, and returns the
 * menu component that the buttons drive. That component sits on the managers object and gets the
 * panel, the level and the resume button here; its Home is left for the caller to set once the
 * home screen exists. The buttons call methods of the component, so it has to be created before
 * the rows.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The pause panel: a dimmed screen with resume, settings, restart and home, resume first.</summary>
public static class PauseDialogUi
{
    public const string DialogName = "Pause_Dialog";
    public const string ResumeName = "BT_Resume";
    public const string SettingsName = "BT_Pause_Settings";
    public const string RestartName = "BT_Pause_Restart";
    public const string HomeName = "BT_Pause_Home";

    public static PauseMenu Build(Transform canvas, SceneObject managers, LevelManager level)
    {
        UiImage dialog = UiBuilder.Blocker(canvas, DialogName, UiPalette.Overlay, active: false);
        UiImage card = Card(dialog.Transform, "Card", UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(520f, 570f)), UiPalette.DialogPanel);
        NarrowWindowZoom.Attach(card);
        Transform c = card.Transform;
        Label(c, "Title", "PAUSED", 56f, UiPlacement.At(UiAnchor.Top, V(0f, -30f), V(480f, 70f), UiAnchor.Top), UiPalette.Accent);

        PauseMenu menu = managers.AddComponent<PauseMenu>();
        menu.Panel = dialog.Object;
        menu.Level = level;
        UiButton resume = Row(c, ResumeName, "RESUME", 0, menu.OnResumePressed, UiPalette.ButtonGreen);
        Row(c, SettingsName, "SETTINGS", 1, menu.OnSettingsPressed, UiPalette.Button);
        Row(c, RestartName, "RESTART", 2, menu.OnRestartPressed, UiPalette.ButtonOrange);
        Row(c, HomeName, "HOME", 3, menu.OnHomePressed, UiPalette.PanelLight);
        resume.FocusWhenShown = true;
        menu.ResumeButton = resume;
        return menu;
    }

    /// <summary>
    /// Row tops step down by 110, starting 130 below the card's top: row 3 begins at 460 and ends
    /// at 544, inside the card's height of 570. A fifth row would need a taller card.
    /// </summary>
    private static UiButton Row(Transform card, string name, string label, int row, Action onClick, Engine.Rendering.Color color) =>
        Button(card, name, label, UiPlacement.At(UiAnchor.Top, V(0f, -130f - row * 110f), V(380f, 84f), UiAnchor.Top), onClick, color);
}
