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

    private GameConfig Config => World.Services.Get<GameConfig>() ?? new GameConfig();

    /// <summary>Only an absolute http or https address goes to the browser; anything else is refused and said so.</summary>
    private void Open(string address)
    {
        if (StoreLinks.IsWebAddress(address) && World.Platform.OpenUrl(address)) return;
        World.Log.Warn("Store page not opened: " + address);
        Toast.Show(World, NotOpenedMessage);
    }
}
