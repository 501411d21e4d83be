using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// Rate, refuse, share and more games. Rating and more games open the store's pages in the browser;
/// sharing puts the message on the clipboard. The answers are counted so the game stops asking
/// after a second rating or a fifth refusal.
/// </summary>
public sealed class RateUS_Share : GameComponent
{
    public const string CopiedMessage = "Copied to clipboard";
    public const string NotOpenedMessage = "Could not open the store page";
    public const string NoStoreMessage = "No store page is set up for this copy of the game";

    /// <summary>Refusals beyond this many (the fifth press) end the requests.</summary>
    public const int RefusalsBeforeDone = 4;

    public void User_RateUS_Click()
    {
        Open(StoreLinks.AppDetails(Config));
        if (Prefs.GetInt(PrefKeys.RATE_CLICK_YES) >= 1)
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_YES, 0);
            Prefs.SetInt(PrefKeys.RATE_CLICK, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_YES, Prefs.GetInt(PrefKeys.RATE_CLICK_YES) + 1);
        }
    }

    public void User_RateUS_Click_NO_Button()
    {
        if (Prefs.GetInt(PrefKeys.RATE_CLICK_NO) >= RefusalsBeforeDone)
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_NO, 0);
            Prefs.SetInt(PrefKeys.RATE_CLICK, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_NO, Prefs.GetInt(PrefKeys.RATE_CLICK_NO) + 1);
        }
    }

    public void User_Share_TextURL() => shareApp();

    public void User_MoreGame_Click() => Open(StoreLinks.DeveloperPage(Config));

    /// <summary>The desktop's share sheet is the clipboard: the message goes there, and a toast says so.</summary>
    public void shareApp()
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
