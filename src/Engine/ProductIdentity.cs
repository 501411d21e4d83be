namespace ZombieKnockback.Engine;

/// <summary>
/// How the program the engine runs in names itself wherever the engine writes a name: the host gives
/// it, so the engine names no product of its own.
/// </summary>
/// <param name="DisplayName">The name as people read it, at the head of a crash report.</param>
/// <param name="FileName">
/// The name in the data folder's path and ahead of the lines the engine says on standard error.
/// </param>
/// <param name="SettingsHeader">
/// The first line of the settings file. A file whose first line differs is not taken for a settings
/// file, so it stays what it was when the product was first released, whatever the names become.
/// </param>
public sealed record ProductIdentity(string DisplayName, string FileName, string SettingsHeader);
