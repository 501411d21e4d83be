using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The skin catalogue: which slots are owned, which one is selected, and what the next unlock costs.
/// Every change ends with <see cref="Check_Buy_Or_Not"/>, which redraws the slots from the store.
/// </summary>
public sealed partial class Purchase_script : IPictureSource
{
    public const int CategoryBats = 1;
    public const int CategoryBalls = 2;
    public const int CategorySkins = 3;

    /// <summary>From this slot index on, places hold skins still to come and always show their lock.</summary>
    public const int FirstComingSoonIndex = 9;

    public int BT_INDEX = CategoryBats;
    public SceneObject[] AllCharacter_Model = [];
    public UiRawImage[] Item_RawImg = [];
    public Texture[] All_Skin_Img = [];
    public SceneObject[] BuyObj = [];
    public SceneObject[] Selected_Glow_Obj = [];
    public SceneObject Not_Enough_Can = null!;
    public SceneObject Buy_BTN_Obj = null!;
    public UiText BuyPrice_TXT = null!;
    public int[] BuyPrice_Value_SKIN = [.. DefaultSkinPrices];
    public SceneObject[] ComingSoon_TXT = [];
    public SceneObject[] Random_Light_Obj = [];
    public UiButton _BTN_BUY_Button = null!;
    public UiButton _BTN_Free_Unlock_Button = null!;
    public SceneObject? _BTN_Disable_Obj;
    public ParticleEmitter? Particle_Obj;
    public int TEMP_Total_Count;
    public int TEMP_Random;
    public bool Free_Unlock;
    public SceneObject? Main_Player;

    /// <summary>
    /// Prices of the nine unlocks after the free first skin, one entry more than can be bought: the
    /// first is within the starting diamonds, and each later one takes a few level wins.
    /// </summary>
    public static readonly int[] DefaultSkinPrices = [500, 750, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000];

    /// <summary>Whether the scene gave this controller its panel; without one only the first-run block runs.</summary>
    public bool Has_Panel => BuyPrice_TXT is not null;

    /// <summary>N: the number of skin slots.</summary>
    public int SlotCount => All_Skin_Img.Length;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(All_Skin_Img);

    /// <summary>The shop's own start, after the first-run block.</summary>
    private void Start_Shop()
    {
        _BTN_Disable_Obj?.SetActive(false);
        BT_INDEX = CategorySkins;
        Check_Buy_Or_Not();
        Require_Calculation();
    }

    public void Main_Button_Select(int category)
    {
        BT_INDEX = category;
        Check_Buy_Or_Not();
    }

    /// <summary>Selects slot <paramref name="slot"/> (from 1) if it is owned; a locked one is ignored without a message.</summary>
    public void BT_Item_Select(int slot)
    {
        BT_Button_Click_Sound();
        switch (BT_INDEX)
        {
            case CategorySkins: Select_If_Owned(PrefKeys.SkinBuy(slot), PrefKeys.PLAYER_SELECTED_SKIN, slot); break;
            case CategoryBalls: Select_If_Owned(PrefKeys.BallBuy(slot), PrefKeys.PLAYER_SELECTED_BALL, slot); break;
            case CategoryBats: Select_If_Owned(PrefKeys.BatBuy(slot), PrefKeys.PLAYER_SELECTED_BAT, slot); break;
        }
        Check_Buy_Or_Not();
    }

    private void Select_If_Owned(string ownedKey, string selectedKey, int slot)
    {
        if (Prefs.GetInt(ownedKey) == 1) Prefs.SetInt(selectedKey, slot);
    }

    /// <summary>Redraws the catalogue from the store: pictures, locks, price, buy button, highlight and preview.</summary>
    public void Check_Buy_Or_Not()
    {
        int g = 0;
        if (BT_INDEX == CategorySkins)
        {
            g = Selected_Slot_Index();
            Show_Only(AllCharacter_Model, g);

            for (int k = 0; k < SlotCount; k++)
            {
                bool owned = Prefs.GetInt(PrefKeys.SkinBuy(k + 1)) != 0;
                Item_RawImg[k].Texture = All_Skin_Img[k];
                BuyObj[k].SetActive(!owned);
                Item_RawImg[k].Enabled = owned;
            }
            foreach (SceneObject label in ComingSoon_TXT) label.SetActive(true);

            // Places past the catalogue's skins are still to come: their lock stays on. A tenth slot
            // that holds a skin shows its lock only while it is locked, like every other slot.
            for (int k = Math.Max(FirstComingSoonIndex, SlotCount); k < BuyObj.Length; k++) BuyObj[k].SetActive(true);

            int p = Prefs.GetInt(PrefKeys.SKIN_BUY_SLOT);
            BuyPrice_TXT.Text = Skin_Price(p).ToString(CultureInfo.InvariantCulture);
            Buy_BTN_Obj.SetActive(p < BuyPrice_Value_SKIN.Length - 1);
        }

        Show_Only(Selected_Glow_Obj, g);
        Refresh_Free_Grants();

        if (Main_Player != null)
        {
            Main_Player.SetActive(false);
            Main_Player.SetActive(true);
        }
    }

    /// <summary>
    /// Index of the selected skin's slot. A stored choice outside the catalogue (never set, or a
    /// damaged store) falls back to the first slot rather than pointing past the lists.
    /// </summary>
    private int Selected_Slot_Index()
    {
        int s = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_SKIN);
        int shown = Math.Min(AllCharacter_Model.Length, Selected_Glow_Obj.Length);
        return s >= 1 && s <= shown ? s - 1 : 0;
    }

    /// <summary>
    /// The price of the unlock made when <c>SKIN_BUY_SLOT</c> is <paramref name="boughtSoFar"/>. The list's
    /// last entry stands for any count beyond it, so a count the list does not reach never ends the shop.
    /// </summary>
    public int Skin_Price(int boughtSoFar)
    {
        int[] prices = BuyPrice_Value_SKIN;
        if (prices.Length == 0) return 0;
        return prices[Math.Clamp(boughtSoFar, 0, prices.Length - 1)];
    }

    private static void Show_Only(SceneObject[] objects, int index)
    {
        foreach (SceneObject o in objects) o.SetActive(false);
        if (index >= 0 && index < objects.Length) objects[index].SetActive(true);
    }
}
