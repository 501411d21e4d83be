using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The store addresses and the share message, built from the configuration's prefixes and names. A
/// prefix that is missing or not a well-formed https address ending in its <c>id=</c> query gives
/// no address at all, so the game says there is no store page instead of opening a broken one.
/// </summary>
public static class StoreLinks
{
    public const string ShareLanguageSuffix = "&hl=en";

    /// <summary>The app's store page: the app-details prefix followed directly by the app identifier; null without a store.</summary>
    public static string? AppDetails(GameConfig config) => Page(config.StoreAppDetailsPrefix, config.AppIdentifier);

    /// <summary>The maker's page: the developer-page prefix followed directly by the company name; null without a store.</summary>
    public static string? DeveloperPage(GameConfig config) => Page(config.StoreDeveloperPagePrefix, config.CompanyName);

    /// <summary>The message to share: with the store page when there is one, else the game's name alone.</summary>
    public static string ShareText(GameConfig config) =>
        AppDetails(config) is string page ? "Download " + config.ProductName + " from " + page + ShareLanguageSuffix : "Download " + config.ProductName;

    /// <summary>Only https addresses are ever handed to the browser.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    private static string? Page(string prefix, string value) =>
        GameConfig.IsStorePrefix(prefix) ? prefix + Uri.EscapeDataString(value) : null;
}
