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

    /// <summary>
    /// Reads the file: a missing one gives the defaults; a damaged one, or any field in it that cannot
    /// be used, gives the defaults for what it spoilt and a log line naming it (see <see cref="GameConfigFile"/>).
    /// </summary>
    public static GameConfig Load(string path, Log log) => GameConfigFile.Read(path, log);

    /// <summary>An absolute https address whose query ends in <c>id=</c>, so the identifier appended becomes its value.</summary>
    public static bool IsStorePrefix(string prefix) =>
        Uri.TryCreate(prefix, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && (uri.Query.EndsWith("?id=", StringComparison.Ordinal) || uri.Query.EndsWith("&id=", StringComparison.Ordinal));
}
