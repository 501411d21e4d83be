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

    public string AppIdentifier { get; set; } = "io.knockback.zombieknockback";
    public string ProductName { get; set; } = "Zombie Knockback";
    public string CompanyName { get; set; } = "Knockback Games";

    /// <summary>
    /// The store page of an app is this prefix followed by the app identifier: an https address that
    /// ends in its <c>id=</c> query, e.g. <c>https://store.example/app?id=</c>. Empty: no store is set up.
    /// </summary>
    public string StoreAppDetailsPrefix { get; set; } = "";

    /// <summary>The publisher's page is this prefix followed by the company name; the same form, or empty.</summary>
    public string StoreDeveloperPagePrefix { get; set; } = "";
    public string DeveloperId { get; set; } = "knockback-games";

    public string SocialAppId { get; set; } = "";
    public string SocialClientToken { get; set; } = "";
    public string AnalyticsGameKey { get; set; } = "";
    public string AnalyticsSecretKey { get; set; } = "";

    /// <summary>Reads the file; a missing file gives the defaults, a broken one the defaults and one error line.</summary>
    public static GameConfig Load(string path, Log log)
    {
        if (!File.Exists(path)) return new GameConfig();
        try
        {
            GameConfig config = JsonSerializer.Deserialize(File.ReadAllText(path), GameConfigJson.Default.GameConfig) ?? new GameConfig();
            foreach ((string name, string prefix) in new[] { (nameof(StoreAppDetailsPrefix), config.StoreAppDetailsPrefix), (nameof(StoreDeveloperPagePrefix), config.StoreDeveloperPagePrefix) })
            {
                if (prefix.Length > 0 && !IsStorePrefix(prefix))
                    log.Error($"Configuration '{path}': {name} \"{prefix}\" is not an https address ending in an id= query; no store page is opened.");
            }
            return config;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Configuration '{path}' could not be read ({e.Message}); using the defaults.");
            return new GameConfig();
        }
    }

    /// <summary>An absolute https address whose query ends in <c>id=</c>, so the identifier appended becomes its value.</summary>
    public static bool IsStorePrefix(string prefix) =>
        Uri.TryCreate(prefix, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && (uri.Query.EndsWith("?id=", StringComparison.Ordinal) || uri.Query.EndsWith("&id=", StringComparison.Ordinal));

    public string ToJson() => JsonSerializer.Serialize(this, GameConfigJson.Default.GameConfig);
}
