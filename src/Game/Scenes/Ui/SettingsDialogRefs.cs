using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The settings dialog and its three switches (each a button whose picture shows on or off).</summary>
public sealed record SettingsDialogRefs(SceneObject Dialog, UiRawImage MusicPicture, UiRawImage SoundPicture, UiRawImage VibratePicture,
    UiButton Music, UiButton Sound, UiButton Vibrate, UiButton Close);
