using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The free diamonds and the free skin have no video to pay for them, so each is earned instead: a
/// won level makes each of them waiting once (a second win before it is taken adds nothing), and
/// taking it spends it until the next win. The buttons say which is waiting and, when not, that the
/// next win brings it back.
/// </summary>
public sealed partial class Purchase_script
{
    // Two short lines each: the buttons beside the unlock are narrow, and one line of any of these overran the icon.
    public const string FreeSkinCaption = "FREE\nSKIN";
    public const string FreeLaterCaption = "AFTER\nA WIN";

    public static readonly string FreeDiamondsCaption = "+" + FreeDiamonds + "\nFREE";

    /// <summary>The free skin button as the grant shows it (the same button as the unlock's own, in the scene).</summary>
    public UiButton? Free_Skin_Button;

    public UiButton? _BTN_Free_Diamond_Button;
    public UiText? Free_Unlock_TXT;
    public UiText? Free_Diamond_TXT;

    /// <summary>The "+500" of the not-enough panel: the same grant as the shop's own button.</summary>
    public UiButton? Not_Enough_Free_Button;

    public bool Free_Diamonds_Waiting => Prefs.GetInt(PrefKeys.FREE_DIAMOND_READY) == 1;

    public bool Free_Skin_Waiting => Prefs.GetInt(PrefKeys.FREE_SKIN_READY) == 1;

    /// <summary>A level was won: each grant waits once more, however many wins came before it was taken.</summary>
    public static void Offer_Free_Grants(Prefs prefs)
    {
        prefs.SetInt(PrefKeys.FREE_DIAMOND_READY, 1);
        prefs.SetInt(PrefKeys.FREE_SKIN_READY, 1);
    }

    /// <summary>The free skin button: a random unlock for nothing, if one is waiting and a skin is left to win.</summary>
    public void BT_Claim_Free_Skin()
    {
        if (!Free_Skin_Waiting || _unlockRunning || BT_INDEX != CategorySkins || !Any_Locked_Skin()) return;
        Prefs.SetInt(PrefKeys.FREE_SKIN_READY, 0);
        WatchVideo_To_Free_Item();
        FREE_Unlock_Item();
    }

    /// <summary>The free diamonds button (in the shop and on the not-enough panel), if the grant is waiting.</summary>
    public void BT_Claim_Free_Diamonds()
    {
        if (!Free_Diamonds_Waiting) return;
        Prefs.SetInt(PrefKeys.FREE_DIAMOND_READY, 0);
        WatchVideo_To_Free_Diamond();
        Refresh_Free_Grants();
    }

    /// <summary>Shows which grants wait: a waiting one answers, a spent one says the next win brings it back.</summary>
    private void Refresh_Free_Grants()
    {
        bool skin = Free_Skin_Waiting && Any_Locked_Skin();
        bool diamonds = Free_Diamonds_Waiting;
        if (Free_Skin_Button != null && !_unlockRunning) Free_Skin_Button.Interactable = skin;
        // With every skin owned there is nothing to win: the button keeps its name and stays off.
        if (Free_Unlock_TXT != null) Free_Unlock_TXT.Text = skin || !Any_Locked_Skin() ? FreeSkinCaption : FreeLaterCaption;
        if (_BTN_Free_Diamond_Button != null) _BTN_Free_Diamond_Button.Interactable = diamonds;
        if (Free_Diamond_TXT != null) Free_Diamond_TXT.Text = diamonds ? FreeDiamondsCaption : FreeLaterCaption;
        if (Not_Enough_Free_Button != null) Not_Enough_Free_Button.Interactable = diamonds;
    }

    private bool Any_Locked_Skin()
    {
        for (int n = 1; n <= All_Skin_Img.Length; n++)
        {
            if (Prefs.GetInt(PrefKeys.SkinBuy(n)) == 0) return true;
        }
        return false;
    }
}
