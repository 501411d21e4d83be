using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>The store addresses and the share message, built from the configuration's prefixes and names.</summary>
public static class StoreLinks
{
    public const string ShareLanguageSuffix = "&hl=en";

    /// <summary>The app's store page: the app-details prefix followed directly by the app identifier.</summary>
    public static string AppDetails(GameConfig config) => config.StoreAppDetailsPrefix + Uri.EscapeDataString(config.AppIdentifier);

    /// <summary>The maker's page: the developer-page prefix followed directly by the company name.</summary>
    public static string DeveloperPage(GameConfig config) => config.StoreDeveloperPagePrefix + Uri.EscapeDataString(config.CompanyName);

    public static string ShareText(GameConfig config) =>
        "Download " + config.ProductName + " from " + AppDetails(config) + ShareLanguageSuffix;

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
