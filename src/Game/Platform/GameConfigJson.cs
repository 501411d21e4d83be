using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The reader and writer of <see cref="GameConfig"/>, generated at build time: a trimmed native
/// build has no reflection to find its properties with. The properties have setters, not init-only
/// accessors: generated code sets every init-only property, so one missing from the file would lose
/// its default.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
