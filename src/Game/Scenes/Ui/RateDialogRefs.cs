using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The rate dialog (hidden until the level manager opens it), its component and its two answers.</summary>
public sealed record RateDialogRefs(SceneObject Dialog, RateAndShare Rate, UiButton RateButton, UiButton LaterButton);
