using System.Globalization;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Random unlocks. The lights sweep once over every locked slot, then again up to the prize, so the
/// player sees the draw happen; the price is charged only when the prize is awarded.
/// </summary>
public sealed partial class Purchase_script
{
    public const float LightSeconds = 0.3f;
    public const int FreeDiamonds = 500;
    public const int RewardCallFreeDiamonds = 1;
    public const int RewardCallFreeItem = 2;

    private bool _unlockRunning;
    private int _litSlot = -1;

    /// <summary>Whether an unlock animation is under way.</summary>
    public bool IsUnlocking => _unlockRunning;

    public void BT_Unlock_Random()
    {
        BT_Button_Click_Sound();
        if (BT_INDEX != CategorySkins) return;
        int price = Skin_Price(Prefs.GetInt(PrefKeys.SKIN_BUY_SLOT));
        if (Prefs.GetInt(PrefKeys.TOTAL_DIAMOND) < price)
        {
            Not_Enough_Can.SetActive(true);
            return;
        }
        Begin_Unlock_Run();
    }

    public void FREE_Unlock_Item()
    {
        Free_Unlock = true;
        Begin_Unlock_Run();
    }

    /// <summary>There is no video to watch: the diamonds are granted at once.</summary>
    public void WatchVideo_To_Free_Diamond()
    {
        Prefs.SetInt(PrefKeys.REWARD_ADS_CALL, RewardCallFreeDiamonds);
        Prefs.SetInt(PrefKeys.TOTAL_DIAMOND, (int)Math.Min((long)Prefs.GetInt(PrefKeys.TOTAL_DIAMOND) + FreeDiamonds, int.MaxValue));
    }

    /// <summary>Only records the request; the free unlock itself is <see cref="FREE_Unlock_Item"/>.</summary>
    public void WatchVideo_To_Free_Item() => Prefs.SetInt(PrefKeys.REWARD_ADS_CALL, RewardCallFreeItem);

    /// <summary>Called with the number (from 1) of the slot being lit; the grid shows every slot, so there is nothing to scroll.</summary>
    public void Auto_Scrolling(int slot)
    {
    }

    private void Begin_Unlock_Run()
    {
        _BTN_BUY_Button.Interactable = false;
        _BTN_Free_Unlock_Button.Interactable = false;
        _BTN_Disable_Obj?.SetActive(true);
        _unlockRunning = true;
        StartRoutine(Wait_Blink_Light());
    }

    private IEnumerator<Wait> Wait_Blink_Light()
    {
        TEMP_Total_Count = 0;
        bool TEMP_BUY_DONE = false;
        if (BT_INDEX != CategorySkins)
        {
            End_Unlock_Run();
            yield break;
        }

        int n = SlotCount;
        for (int i = 0; i < n; i++)
        {
            if (Prefs.GetInt(PrefKeys.SkinBuy(i + 1)) != 0) continue;
            Light_On(i);
            yield return Wait.For(LightSeconds);
            Light_Off(i);
        }

        int locked = TEMP_Total_Count;
        TEMP_Random = locked > 0 ? World.Random.Range(0, locked) : 0;
        World.Log.Info("Random NO. : " + TEMP_Random.ToString(CultureInfo.InvariantCulture));
        TEMP_Total_Count = 0;

        for (int i = 0; i < n; i++)
        {
            string key = PrefKeys.SkinBuy(i + 1);
            bool isLocked = Prefs.GetInt(key) == 0;
            if (isLocked && TEMP_Total_Count == TEMP_Random)
            {
                Award(i, key);
                TEMP_BUY_DONE = true;
                TEMP_Total_Count++;
            }
            else if (isLocked && !TEMP_BUY_DONE)
            {
                Light_On(i);
                yield return Wait.For(LightSeconds);
                Light_Off(i);
            }
        }

        End_Unlock_Run();
    }

    private void Light_On(int slot)
    {
        Random_Light_Obj[slot].SetActive(true);
        _litSlot = slot;
        Auto_Scrolling(slot + 1);
        BT_Button_Click_Sound();
    }

    private void Light_Off(int slot)
    {
        Random_Light_Obj[slot].SetActive(false);
        _litSlot = -1;
        TEMP_Total_Count++;
    }

    private void Award(int slot, string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_SKIN, slot + 1);
        if (!Free_Unlock)
        {
            int price = Skin_Price(Prefs.GetInt(PrefKeys.SKIN_BUY_SLOT));
            Prefs.SetInt(PrefKeys.TOTAL_DIAMOND, Prefs.GetInt(PrefKeys.TOTAL_DIAMOND) - price);
        }
        Free_Unlock = false;
        Particle_Obj?.Play();
        BT_BUY_Done_Sound();
        World.Log.Info("Unlock Item : " + key);
        Prefs.SetInt(PrefKeys.SKIN_BUY_SLOT, Prefs.GetInt(PrefKeys.SKIN_BUY_SLOT) + 1);
    }

    /// <summary>
    /// Back to idle, whether the run awarded a skin or found nothing to award: the unlock buttons
    /// answer again and a free unlock that gave nothing does not carry over to the next paid one.
    /// </summary>
    private void End_Unlock_Run()
    {
        Restore_Idle();
        Check_Buy_Or_Not();
    }

    private void Restore_Idle()
    {
        _unlockRunning = false;
        Free_Unlock = false;
        _BTN_BUY_Button.Interactable = true;
        _BTN_Free_Unlock_Button.Interactable = true;
        if (_BTN_Disable_Obj is { IsLive: true }) _BTN_Disable_Obj.SetActive(false);
    }

    /// <summary>Hiding the shop ends a running animation with its routine; the shop must not stay locked for the next visit.</summary>
    protected override void OnDeactivated()
    {
        if (!_unlockRunning) return;
        if (_litSlot >= 0 && Random_Light_Obj[_litSlot].IsLive) Random_Light_Obj[_litSlot].SetActive(false);
        _litSlot = -1;
        Restore_Idle();
    }
}
