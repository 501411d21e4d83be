using System.Globalization;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Random unlocks. The lights sweep once over every locked slot, then again up to the prize, so the
/// player sees the draw happen; the price is charged only when the prize is awarded.
/// </summary>
public sealed partial class ShopScreen
{
    public const float LightSeconds = 0.3f;
    public const int FreeDiamonds = 500;
    public const int RewardCallFreeDiamonds = 1;
    public const int RewardCallFreeItem = 2;

    private bool _unlockRunning;
    private int _litSlot = -1;

    /// <summary>Whether an unlock animation is under way.</summary>
    public bool IsUnlocking => _unlockRunning;

    public void OnUnlockRandomPressed()
    {
        OnButtonClickSoundPressed();
        if (BtIndex != CategorySkins) return;
        int price = SkinPrice(Prefs.GetInt(PrefKeys.SkinBuySlot));
        if (Prefs.GetInt(PrefKeys.TotalDiamond) < price)
        {
            NotEnoughCan.SetActive(true);
            return;
        }
        BeginUnlockRun();
    }

    public void FreeUnlockItem()
    {
        FreeUnlock = true;
        BeginUnlockRun();
    }

    /// <summary>There is no video to watch: the diamonds are granted at once.</summary>
    public void WatchVideoToFreeDiamond()
    {
        Prefs.SetInt(PrefKeys.RewardAdsCall, RewardCallFreeDiamonds);
        Prefs.SetInt(PrefKeys.TotalDiamond, (int)Math.Min((long)Prefs.GetInt(PrefKeys.TotalDiamond) + FreeDiamonds, int.MaxValue));
    }

    /// <summary>Only records the request; the free unlock itself is <see cref="FreeUnlockItem"/>.</summary>
    public void WatchVideoToFreeItem() => Prefs.SetInt(PrefKeys.RewardAdsCall, RewardCallFreeItem);

    /// <summary>Called with the number (from 1) of the slot being lit; the grid shows every slot, so there is nothing to scroll.</summary>
    public void AutoScrolling(int slot)
    {
    }

    private void BeginUnlockRun()
    {
        ButtonBuyButton.Interactable = false;
        ButtonFreeUnlockButton.Interactable = false;
        ButtonDisableObject?.SetActive(true);
        _unlockRunning = true;
        StartRoutine(WaitBlinkLight());
    }

    private IEnumerator<Wait> WaitBlinkLight()
    {
        TempTotalCount = 0;
        bool tempBuyDone = false;
        if (BtIndex != CategorySkins)
        {
            EndUnlockRun();
            yield break;
        }

        int n = SlotCount;
        for (int i = 0; i < n; i++)
        {
            if (Prefs.GetInt(PrefKeys.SkinBuy(i + 1)) != 0) continue;
            LightOn(i);
            yield return Wait.For(LightSeconds);
            LightOff(i);
        }

        int locked = TempTotalCount;
        TempRandom = locked > 0 ? World.Random.Range(0, locked) : 0;
        World.Log.Info("Random NO. : " + TempRandom.ToString(CultureInfo.InvariantCulture));
        TempTotalCount = 0;

        for (int i = 0; i < n; i++)
        {
            string key = PrefKeys.SkinBuy(i + 1);
            bool isLocked = Prefs.GetInt(key) == 0;
            if (isLocked && TempTotalCount == TempRandom)
            {
                Award(i, key);
                tempBuyDone = true;
                TempTotalCount++;
            }
            else if (isLocked && !tempBuyDone)
            {
                LightOn(i);
                yield return Wait.For(LightSeconds);
                LightOff(i);
            }
        }

        EndUnlockRun();
    }

    private void LightOn(int slot)
    {
        RandomLightObject[slot].SetActive(true);
        _litSlot = slot;
        AutoScrolling(slot + 1);
        OnButtonClickSoundPressed();
    }

    private void LightOff(int slot)
    {
        RandomLightObject[slot].SetActive(false);
        _litSlot = -1;
        TempTotalCount++;
    }

    private void Award(int slot, string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.SetInt(PrefKeys.PlayerSelectedSkin, slot + 1);
        if (!FreeUnlock)
        {
            int price = SkinPrice(Prefs.GetInt(PrefKeys.SkinBuySlot));
            Prefs.SetInt(PrefKeys.TotalDiamond, Prefs.GetInt(PrefKeys.TotalDiamond) - price);
        }
        FreeUnlock = false;
        ParticleObject?.Play();
        OnBuyDoneSoundPressed();
        World.Log.Info("Unlock Item : " + key);
        Prefs.SetInt(PrefKeys.SkinBuySlot, Prefs.GetInt(PrefKeys.SkinBuySlot) + 1);
    }

    /// <summary>
    /// Back to idle, whether the run awarded a skin or found nothing to award: the unlock buttons
    /// answer again and a free unlock that gave nothing does not carry over to the next paid one.
    /// </summary>
    private void EndUnlockRun()
    {
        RestoreIdle();
        CheckBuyOrNot();
    }

    private void RestoreIdle()
    {
        _unlockRunning = false;
        FreeUnlock = false;
        ButtonBuyButton.Interactable = true;
        ButtonFreeUnlockButton.Interactable = true;
        if (ButtonDisableObject is { IsLive: true }) ButtonDisableObject.SetActive(false);
    }

    /// <summary>Hiding the shop ends a running animation with its routine; the shop must not stay locked for the next visit.</summary>
    protected override void OnDeactivated()
    {
        if (!_unlockRunning) return;
        if (_litSlot >= 0 && RandomLightObject[_litSlot].IsLive) RandomLightObject[_litSlot].SetActive(false);
        _litSlot = -1;
        RestoreIdle();
    }
}
