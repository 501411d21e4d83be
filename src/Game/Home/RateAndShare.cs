using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// Rate, refuse, share and more games. Rating and more games open the store's pages in the browser;
/// sharing puts the message on the clipboard. The answers are counted so the game stops asking
/// after a second rating or a fifth refusal.
/// </summary>
public sealed class RateAndShare : GameComponent
{
    public const string CopiedMessage = "Copied to clipboard";
    public const string NotOpenedMessage = "Could not open the store page";
    public const string NoStoreMessage = "No store page is set up for this copy of the game";

    /// <summary>Refusals beyond this many (the fifth press) end the requests.</summary>
    public const int RefusalsBeforeDone = 4;

    public void UserRateUsClick()
    {
        Open(StoreLinks.AppDetails(Config));
        if (Prefs.GetInt(PrefKeys.RateClickYes) >= 1)
        {
            Prefs.SetInt(PrefKeys.RateClickYes, 0);
            Prefs.SetInt(PrefKeys.RateClick, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RateClickYes, Prefs.GetInt(PrefKeys.RateClickYes) + 1);
        }
    }

    public void UserRateUsClickNoButton()
    {
        if (Prefs.GetInt(PrefKeys.RateClickNo) >= RefusalsBeforeDone)
        {
            Prefs.SetInt(PrefKeys.RateClickNo, 0);
            Prefs.SetInt(PrefKeys.RateClick, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RateClickNo, Prefs.GetInt(PrefKeys.RateClickNo) + 1);
        }
    }

    public void UserShareTextUrl() => ShareApp();

    public void UserMoreGameClick() => Open(StoreLinks.DeveloperPage(Config));

    /// <summary>The desktop's share sheet is the clipboard: the message goes there, and a toast says so.</summary>
    public void ShareApp()
    {
        World.Platform.SetClipboardText(StoreLinks.ShareText(Config));
        Toast.Show(World, CopiedMessage);
    }

    /// <summary>Whether rating and more games have a store page to open.</summary>
    public bool HasStorePage => StoreLinks.AppDetails(Config) != null;

    private GameConfig Config => World.Services.Get<GameConfig>() ?? new GameConfig();

    /// <summary>Only an https address goes to the browser; without one the player is told there is no store page.</summary>
    private void Open(string? address)
    {
        if (address == null)
        {
            Toast.Show(World, NoStoreMessage);
            return;
        }
        if (StoreLinks.IsWebAddress(address) && World.Platform.OpenUrl(address)) return;
        World.Log.Warn("Store page not opened: " + address);
        Toast.Show(World, NotOpenedMessage);
    }
}
