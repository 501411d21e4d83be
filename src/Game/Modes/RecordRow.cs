using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Modes;

/// <summary>One line of the records screen: its text, its WATCH button and its "damaged" note.</summary>
public sealed record RecordRow(UiText Text, UiButton Watch, UiText Damaged);
