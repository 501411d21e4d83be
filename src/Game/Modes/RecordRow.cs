using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Modes;

/// <summary>One line of the records screen: its text and, for a run whose recording may be kept, its WATCH button and its "damaged" note.</summary>
public sealed record RecordRow(UiText Text, UiButton? Watch, UiText? Damaged);
