using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The free diamonds and the free skin have no video to pay for them, so each is earned instead: a
/// won level makes each of them waiting once (a second win before it is taken adds nothing), and
/// taking it spends it until the next win. The buttons say which is waiting and, when not, that the
/// next win brings it back.
/// </summary>
public sealed class FreeGrants : GameComponent
{
    public const int FreeDiamonds = 500;
    public const int RewardCallFreeDiamonds = 1;
    public const int RewardCallFreeItem = 2;

    // Two short lines each: the buttons beside the unlock are narrow, and one line of any of these overran the icon.
    public const string FreeSkinCaption = "FREE\nSKIN";
    public const string FreeLaterCaption = "AFTER\nA WIN";

    public static readonly string FreeDiamondsCaption = "+" + FreeDiamonds + "\nFREE";

    public ShopScreen Shop = null!;

    /// <summary>The free skin button as the grant shows it (the same button as the unlock's own, in the scene).</summary>
    public UiButton? FreeSkinButton;

    public UiButton? ButtonFreeDiamondButton;
    public UiText? FreeUnlockLabel;
    public UiText? FreeDiamondLabel;

    /// <summary>The "+500" of the not-enough panel: the same grant as the shop's own button.</summary>
    public UiButton? NotEnoughFreeButton;

    public bool FreeDiamondsWaiting => Prefs.GetInt(PrefKeys.FreeDiamondReady) == 1;

    public bool FreeSkinWaiting => Prefs.GetInt(PrefKeys.FreeSkinReady) == 1;

    /// <summary>A level was won: each grant waits once more, however many wins came before it was taken.</summary>
    public static void Offer(Prefs prefs)
    {
        prefs.SetInt(PrefKeys.FreeDiamondReady, 1);
        prefs.SetInt(PrefKeys.FreeSkinReady, 1);
    }

    /// <summary>The free skin button: a random unlock for nothing, if one is waiting and a skin is left to win.</summary>
    public void OnClaimFreeSkinPressed()
    {
        SkinUnlocks skins = Shop.Skins;
        if (!FreeSkinWaiting || skins.IsUnlocking || skins.BtIndex != SkinUnlocks.CategorySkins || !skins.AnyLockedSkin()) return;
        Prefs.SetInt(PrefKeys.FreeSkinReady, 0);
        Prefs.SetInt(PrefKeys.RewardAdsCall, RewardCallFreeItem);
        skins.FreeUnlockItem();
    }

    /// <summary>
    /// The free diamonds button (in the shop and on the not-enough panel), if the grant is waiting.
    /// There is no video to watch: the diamonds are granted at once.
    /// </summary>
    public void OnClaimFreeDiamondsPressed()
    {
        if (!FreeDiamondsWaiting) return;
        Prefs.SetInt(PrefKeys.FreeDiamondReady, 0);
        Prefs.SetInt(PrefKeys.RewardAdsCall, RewardCallFreeDiamonds);
        new Wallet(Prefs).Earn(FreeDiamonds);
        Refresh();
    }

    /// <summary>Shows which grants wait: a waiting one answers, a spent one says the next win brings it back.</summary>
    public void Refresh()
    {
        bool anyLocked = Shop.Skins.AnyLockedSkin();
        bool skin = FreeSkinWaiting && anyLocked;
        bool diamonds = FreeDiamondsWaiting;
        if (FreeSkinButton != null && !Shop.Skins.IsUnlocking) FreeSkinButton.Interactable = skin;
        // With every skin owned there is nothing to win: the button keeps its name and stays off.
        if (FreeUnlockLabel != null) FreeUnlockLabel.Text = skin || !anyLocked ? FreeSkinCaption : FreeLaterCaption;
        if (ButtonFreeDiamondButton != null) ButtonFreeDiamondButton.Interactable = diamonds;
        if (FreeDiamondLabel != null) FreeDiamondLabel.Text = diamonds ? FreeDiamondsCaption : FreeLaterCaption;
        if (NotEnoughFreeButton != null) NotEnoughFreeButton.Interactable = diamonds;
    }
}
