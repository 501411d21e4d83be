using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The skin catalogue and its random unlocks: which slots are owned, which one is selected, and what
/// the next unlock costs. An unlock's lights sweep once over every locked slot, then again up to the
/// prize, so the player sees the draw happen; the price is charged only when the prize is awarded.
/// Every change ends with <see cref="CheckBuyOrNot"/>, which redraws the slots from the store.
/// </summary>
public sealed class SkinUnlocks : GameComponent, IPictureSource
{
    public const int CategoryBats = 1;
    public const int CategoryBalls = 2;
    public const int CategorySkins = 3;

    /// <summary>From this slot index on, places hold skins still to come and always show their lock.</summary>
    public const int FirstComingSoonIndex = 9;

    public const float LightSeconds = 0.3f;

    /// <summary>
    /// Prices of the nine unlocks after the free first skin, one entry more than can be bought: the
    /// first is within the starting diamonds, and each later one takes a few level wins.
    /// </summary>
    public static IReadOnlyList<int> DefaultSkinPrices { get; } = [500, 750, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000];

    public ShopScreen Shop = null!;

    public int BtIndex = CategoryBats;
    public SceneObject[] AllCharacterModel = [];
    public UiRawImage[] ItemRawImage = [];
    public Texture[] AllSkinImage = [];
    public SceneObject[] BuyObj = [];
    public SceneObject[] SelectedGlowObject = [];
    public SceneObject BuyButtonObject = null!;
    public UiText BuyPriceLabel = null!;
    public int[] BuyPriceValueSkin = [.. DefaultSkinPrices];
    public SceneObject[] ComingSoonLabel = [];
    public SceneObject[] RandomLightObject = [];
    public UiButton ButtonBuyButton = null!;
    public UiButton ButtonFreeUnlockButton = null!;

    /// <summary>Covers the panel while an unlock runs, so nothing else is pressed meanwhile.</summary>
    public SceneObject? ButtonDisableObject;
    public ParticleEmitter? ParticleObject;
    public SceneObject? MainPlayer;

    private bool _unlockRunning;
    private bool _freeUnlock;
    private int _litSlot = -1;

    /// <summary>Whether the scene gave the catalogue its panel.</summary>
    public bool HasPanel => BuyPriceLabel is not null;

    /// <summary>N: the number of skin slots.</summary>
    public int SlotCount => AllSkinImage.Length;

    /// <summary>Whether an unlock animation is under way.</summary>
    public bool IsUnlocking => _unlockRunning;

    /// <summary>Whether the unlock under way is a free one.</summary>
    public bool FreeUnlock => _freeUnlock;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(AllSkinImage);

    /// <summary>The catalogue's start with the shop, on the skins.</summary>
    public void Open()
    {
        ButtonDisableObject?.SetActive(false);
        BtIndex = CategorySkins;
        CheckBuyOrNot();
    }

    public void MainButtonSelect(int category)
    {
        BtIndex = category;
        CheckBuyOrNot();
    }

    /// <summary>Selects slot <paramref name="slot"/> (from 1) if it is owned; a locked one is ignored without a message.</summary>
    public void OnItemSelectPressed(int slot)
    {
        Shop.PlayClick();
        switch (BtIndex)
        {
            case CategorySkins: SelectIfOwned(PrefKeys.SkinBuy(slot), PrefKeys.PlayerSelectedSkin, slot); break;
            case CategoryBalls: SelectIfOwned(PrefKeys.BallBuy(slot), PrefKeys.PlayerSelectedBall, slot); break;
            case CategoryBats: SelectIfOwned(PrefKeys.BatBuy(slot), PrefKeys.PlayerSelectedBat, slot); break;
        }
        CheckBuyOrNot();
    }

    private void SelectIfOwned(string ownedKey, string selectedKey, int slot)
    {
        if (Prefs.GetInt(ownedKey) == 1) Prefs.SetInt(selectedKey, slot);
    }

    /// <summary>Redraws the catalogue from the store: pictures, locks, price, buy button, highlight and preview.</summary>
    public void CheckBuyOrNot()
    {
        int g = 0;
        if (BtIndex == CategorySkins)
        {
            g = SelectedSlotIndex();
            ShowOnly(AllCharacterModel, g);

            for (int k = 0; k < SlotCount; k++)
            {
                bool owned = Prefs.GetInt(PrefKeys.SkinBuy(k + 1)) != 0;
                ItemRawImage[k].Texture = AllSkinImage[k];
                BuyObj[k].SetActive(!owned);
                ItemRawImage[k].Enabled = owned;
            }
            foreach (SceneObject label in ComingSoonLabel) label.SetActive(true);

            // Places past the catalogue's skins are still to come: their lock stays on. A tenth slot
            // that holds a skin shows its lock only while it is locked, like every other slot.
            for (int k = Math.Max(FirstComingSoonIndex, SlotCount); k < BuyObj.Length; k++) BuyObj[k].SetActive(true);

            int p = Prefs.GetInt(PrefKeys.SkinBuySlot);
            BuyPriceLabel.Text = SkinPrice(p).ToString(CultureInfo.InvariantCulture);
            BuyButtonObject.SetActive(p < BuyPriceValueSkin.Length - 1);
        }

        ShowOnly(SelectedGlowObject, g);
        Shop.Grants.Refresh();

        if (MainPlayer != null)
        {
            MainPlayer.SetActive(false);
            MainPlayer.SetActive(true);
        }
    }

    /// <summary>
    /// Index of the selected skin's slot. A stored choice outside the catalogue (never set, or a
    /// damaged store) falls back to the first slot rather than pointing past the lists.
    /// </summary>
    private int SelectedSlotIndex()
    {
        int s = Prefs.GetInt(PrefKeys.PlayerSelectedSkin);
        int shown = Math.Min(AllCharacterModel.Length, SelectedGlowObject.Length);
        return s >= 1 && s <= shown ? s - 1 : 0;
    }

    /// <summary>
    /// The price of the unlock made when <c>SKIN_BUY_SLOT</c> is <paramref name="boughtSoFar"/>. The list's
    /// last entry stands for any count beyond it, so a count the list does not reach never ends the shop.
    /// </summary>
    public int SkinPrice(int boughtSoFar)
    {
        int[] prices = BuyPriceValueSkin;
        if (prices.Length == 0) return 0;
        return prices[Math.Clamp(boughtSoFar, 0, prices.Length - 1)];
    }

    /// <summary>The price of the next unlock.</summary>
    public int NextPrice => SkinPrice(Prefs.GetInt(PrefKeys.SkinBuySlot));

    public bool AnyLockedSkin()
    {
        for (int n = 1; n <= AllSkinImage.Length; n++)
        {
            if (Prefs.GetInt(PrefKeys.SkinBuy(n)) == 0) return true;
        }
        return false;
    }

    private static void ShowOnly(SceneObject[] objects, int index)
    {
        foreach (SceneObject o in objects) o.SetActive(false);
        if (index >= 0 && index < objects.Length) objects[index].SetActive(true);
    }

    public void OnUnlockRandomPressed()
    {
        Shop.PlayClick();
        if (BtIndex != CategorySkins) return;
        if (!new Wallet(Prefs).CanAfford(NextPrice))
        {
            Shop.NotEnoughCan.SetActive(true);
            return;
        }
        BeginUnlockRun();
    }

    /// <summary>A random unlock that costs nothing (the free skin grant).</summary>
    public void FreeUnlockItem()
    {
        _freeUnlock = true;
        BeginUnlockRun();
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
        if (BtIndex != CategorySkins)
        {
            EndUnlockRun();
            yield break;
        }

        int n = SlotCount;
        int locked = 0;
        for (int i = 0; i < n; i++)
        {
            if (Prefs.GetInt(PrefKeys.SkinBuy(i + 1)) != 0) continue;
            LightOn(i);
            yield return Wait.For(LightSeconds);
            LightOff(i);
            locked++;
        }

        int prize = locked > 0 ? World.Random.Range(0, locked) : 0;
        World.Log.Debug($"The random unlock picks locked item {prize + 1} of {locked}");

        // The second sweep lights the locked slots up to the prize and awards it.
        int seen = 0;
        for (int i = 0; i < n; i++)
        {
            string key = PrefKeys.SkinBuy(i + 1);
            if (Prefs.GetInt(key) != 0) continue;
            if (seen == prize)
            {
                Award(i, key);
                break;
            }
            LightOn(i);
            yield return Wait.For(LightSeconds);
            LightOff(i);
            seen++;
        }

        EndUnlockRun();
    }

    private void LightOn(int slot)
    {
        RandomLightObject[slot].SetActive(true);
        _litSlot = slot;
        Shop.PlayClick();
    }

    private void LightOff(int slot)
    {
        RandomLightObject[slot].SetActive(false);
        _litSlot = -1;
    }

    private void Award(int slot, string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.SetInt(PrefKeys.PlayerSelectedSkin, slot + 1);
        if (!_freeUnlock) new Wallet(Prefs).TrySpend(NextPrice);
        _freeUnlock = false;
        ParticleObject?.Play();
        Shop.FeelUnlock();
        World.Log.Info($"The shop unlocked {key}");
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
        _freeUnlock = false;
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
