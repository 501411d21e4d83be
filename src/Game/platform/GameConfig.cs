using System.Text.Json;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The game's identity and the outside services' settings, from one JSON file a publisher can edit.
/// Tokens live only here and are never written to the log.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "config.json";

    public string AppIdentifier { get; init; } = "io.knockback.zombieknockback";
    public string ProductName { get; init; } = "Zombie Knockback";
    public string CompanyName { get; init; } = "Knockback Games";

    /// <summary>The store page of an app is this prefix followed by the app identifier.</summary>
    public string StoreAppDetailsPrefix { get; init; } = "https://store.knockback.example/app/";

    /// <summary>The publisher's page is this prefix followed by <see cref="DeveloperId"/>.</summary>
    public string StoreDeveloperPagePrefix { get; init; } = "https://store.knockback.example/developer/";
    public string DeveloperId { get; init; } = "knockback-games";

    public string SocialAppId { get; init; } = "";
    public string SocialClientToken { get; init; } = "";
    public string AnalyticsGameKey { get; init; } = "";
    public string AnalyticsSecretKey { get; init; } = "";

    /// <summary>Reads the file; a missing file gives the defaults, a broken one the defaults and one error line.</summary>
    public static GameConfig Load(string path, Log log)
    {
        if (!File.Exists(path)) return new GameConfig();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameConfigJson.Default.GameConfig) ?? new GameConfig();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Configuration '{path}' could not be read ({e.Message}); using the defaults.");
            return new GameConfig();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, GameConfigJson.Default.GameConfig);
}
