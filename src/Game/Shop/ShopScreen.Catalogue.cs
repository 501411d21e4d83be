using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The skin catalogue: which slots are owned, which one is selected, and what the next unlock costs.
/// Every change ends with <see cref="CheckBuyOrNot"/>, which redraws the slots from the store.
/// </summary>
public sealed partial class ShopScreen : IPictureSource
{
    public const int CategoryBats = 1;
    public const int CategoryBalls = 2;
    public const int CategorySkins = 3;

    /// <summary>From this slot index on, places hold skins still to come and always show their lock.</summary>
    public const int FirstComingSoonIndex = 9;

    public int BtIndex = CategoryBats;
    public SceneObject[] AllCharacterModel = [];
    public UiRawImage[] ItemRawImage = [];
    public Texture[] AllSkinImage = [];
    public SceneObject[] BuyObj = [];
    public SceneObject[] SelectedGlowObject = [];
    public SceneObject NotEnoughCan = null!;
    public SceneObject BuyButtonObject = null!;
    public UiText BuyPriceLabel = null!;
    public int[] BuyPriceValueSkin = [.. DefaultSkinPrices];
    public SceneObject[] ComingSoonLabel = [];
    public SceneObject[] RandomLightObject = [];
    public UiButton ButtonBuyButton = null!;
    public UiButton ButtonFreeUnlockButton = null!;
    public SceneObject? ButtonDisableObject;
    public ParticleEmitter? ParticleObject;
    public int TempTotalCount;
    public int TempRandom;
    public bool FreeUnlock;
    public SceneObject? MainPlayer;

    /// <summary>
    /// Prices of the nine unlocks after the free first skin, one entry more than can be bought: the
    /// first is within the starting diamonds, and each later one takes a few level wins.
    /// </summary>
    public static readonly int[] DefaultSkinPrices = [500, 750, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000];

    /// <summary>Whether the scene gave this controller its panel; without one only the first-run block runs.</summary>
    public bool HasPanel => BuyPriceLabel is not null;

    /// <summary>N: the number of skin slots.</summary>
    public int SlotCount => AllSkinImage.Length;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(AllSkinImage);

    /// <summary>The shop's own start, after the first-run block.</summary>
    private void StartShop()
    {
        ButtonDisableObject?.SetActive(false);
        BtIndex = CategorySkins;
        CheckBuyOrNot();
        RequireCalculation();
    }

    public void MainButtonSelect(int category)
    {
        BtIndex = category;
        CheckBuyOrNot();
    }

    /// <summary>Selects slot <paramref name="slot"/> (from 1) if it is owned; a locked one is ignored without a message.</summary>
    public void OnItemSelectPressed(int slot)
    {
        OnButtonClickSoundPressed();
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
        RefreshFreeGrants();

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

    private static void ShowOnly(SceneObject[] objects, int index)
    {
        foreach (SceneObject o in objects) o.SetActive(false);
        if (index >= 0 && index < objects.Length) objects[index].SetActive(true);
    }
}
