using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The upgrade slots. Player speed and gun power have 25 levels each and raise the values that play
/// reads (movement speed, the shooting area); power, speed and bounce keep only a level and a price.
/// The slot widgets keep the names of an earlier layout: "balloon" is player speed, "coin count" gun power.
/// </summary>
public sealed partial class Purchase_script
{
    public float UPG_TOTAL_SLOT = UpgradeTopLevel;
    public int Multiply_Val_With_LVL = 15;
    public int S_balloon_Price = 520;
    public int S_coincount_Price = 750;
    public int S_Power_Price = 520;
    public int S_Speed_Price = 750;
    public int S_Bounce_Price = 810;

    public int Multiply_Val = UpgradePrice.FactorBase;
    public int Require_Price_Power;
    public int Require_Price_Speed;
    public int Require_Price_Bounce;
    public int Require_Price_Ballons;
    public int Require_Price_CoinCount;

    public UiText UPG_balloon_LVL_TXT = null!;
    public UiText UPG_CoinCount_LVL_TXT = null!;
    public UiText UPG_Ballons_Price_TXT = null!;
    public UiText UPG_CoinCount_Price_TXT = null!;
    public ParticleEmitter? Particle_Obj_1;
    public ParticleEmitter? Particle_Obj_2;
    public ParticleEmitter? Particle_Obj_3;
    public UiButton _UPG_Ballon_OBJ = null!;
    public UiButton _UPG_Coincount_OBJ = null!;
    public SceneObject _UPG_Ballon_PRICE_OBJ = null!;
    public SceneObject _UPG_Coincount_PRICE_OBJ = null!;
    public SceneObject _UPG_Ballon_MAX_TXT_OBJ = null!;
    public SceneObject _UPG_Coincount_MAX_TXT_OBJ = null!;

    private int TopLevel => (int)UPG_TOTAL_SLOT;

    /// <summary>Recomputes every price and redraws the two live slots.</summary>
    public void Require_Calculation()
    {
        int t = TopLevel;
        int power = Prefs.GetInt(PrefKeys.UPG_POWER_LVL);
        Multiply_Val = UpgradePrice.Factor(power, Multiply_Val_With_LVL);
        Require_Price_Power = UpgradePrice.Shared(S_Power_Price, power, Multiply_Val);
        Require_Price_Speed = UpgradePrice.Shared(S_Speed_Price, Prefs.GetInt(PrefKeys.UPG_SPEED_LVL), Multiply_Val);
        Require_Price_Bounce = UpgradePrice.Shared(S_Bounce_Price, Prefs.GetInt(PrefKeys.UPG_BOUNCE_LVL), Multiply_Val);

        // A stored level beyond the slot's range (a damaged file) is priced and shown at the nearest end of it.
        int a = Math.Clamp(Prefs.GetInt(PrefKeys.UPG_P_SPEED_LVL), 0, t);
        int g = Math.Clamp(Prefs.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL), 0, t);
        Require_Price_Ballons = UpgradePrice.Live(S_balloon_Price, a, Multiply_Val_With_LVL);
        Require_Price_CoinCount = UpgradePrice.Live(S_coincount_Price, g, Multiply_Val_With_LVL);

        UPG_Ballons_Price_TXT.Text = Require_Price_Ballons.ToString(CultureInfo.InvariantCulture);
        UPG_CoinCount_Price_TXT.Text = Require_Price_CoinCount.ToString(CultureInfo.InvariantCulture);
        UPG_balloon_LVL_TXT.Text = Level_Text(a, t);
        UPG_CoinCount_LVL_TXT.Text = Level_Text(g, t);

        Show_Slot(a < t, _UPG_Ballon_OBJ, _UPG_Ballon_MAX_TXT_OBJ, _UPG_Ballon_PRICE_OBJ);
        Show_Slot(g < t, _UPG_Coincount_OBJ, _UPG_Coincount_MAX_TXT_OBJ, _UPG_Coincount_PRICE_OBJ);
    }

    public static string Level_Text(int level, int top) =>
        "Lvl " + level.ToString(CultureInfo.InvariantCulture) + "/" + top.ToString(CultureInfo.InvariantCulture);

    private static void Show_Slot(bool canRise, UiButton button, SceneObject maxLabel, SceneObject price)
    {
        button.Interactable = canRise;
        maxLabel.SetActive(!canRise);
        price.SetActive(canRise);
    }

    /// <summary>
    /// A live slot at its top level buys nothing: its button is off, and should the call come anyway
    /// it is not charged for a level that would raise no value.
    /// </summary>
    public void BT_UPG_PLAYER_SPEED()
    {
        if (Prefs.GetInt(PrefKeys.UPG_P_SPEED_LVL) >= TopLevel || !Try_Pay(Require_Price_Ballons, Particle_Obj_1))
        {
            Require_Calculation();
            return;
        }
        Raise(PrefKeys.UPG_P_SPEED, PrefKeys.UPG_P_SPEED_MIN, PrefKeys.UPG_P_SPEED_MAX);
        Raise(PrefKeys.UPG_P_SPEED_POWER, PrefKeys.UPG_P_SPEED_POWER_MIN, PrefKeys.UPG_P_SPEED_POWER_MAX);
        int level = Math.Max(0, Prefs.GetInt(PrefKeys.UPG_P_SPEED_LVL));
        Prefs.SetInt(PrefKeys.UPG_P_SPEED_LVL, level + 1);
        World.Log.Info("UPG_P_SPEED :- " + Prefs.GetFloat(PrefKeys.UPG_P_SPEED).ToString(CultureInfo.InvariantCulture));
        World.Log.Info("UPG_P_SPEED_ Power :- " + Prefs.GetFloat(PrefKeys.UPG_P_SPEED_POWER).ToString(CultureInfo.InvariantCulture));
        Require_Calculation();
    }

    /// <summary>See <see cref="BT_UPG_PLAYER_SPEED"/> for the top level.</summary>
    public void BT_UPG_GUN_POWER()
    {
        if (Prefs.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL) >= TopLevel || !Try_Pay(Require_Price_CoinCount, Particle_Obj_2))
        {
            Require_Calculation();
            return;
        }
        Raise(PrefKeys.UPG_P_GUNPOWER, PrefKeys.UPG_P_GUNPOWER_MIN, PrefKeys.UPG_P_GUNPOWER_MAX);
        int level = Math.Max(0, Prefs.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL));
        Prefs.SetInt(PrefKeys.UPG_P_GUNPOWER_LVL, level + 1);
        World.Log.Info("UPG_GUN_POWER :- " + Prefs.GetFloat(PrefKeys.UPG_P_GUNPOWER).ToString(CultureInfo.InvariantCulture));
        Require_Calculation();
    }

    public void BT_UPG_Power() => Buy_Level(Require_Price_Power, Particle_Obj_1, PrefKeys.UPG_POWER_LVL);

    public void BT_UPG_Speed() => Buy_Level(Require_Price_Speed, Particle_Obj_2, PrefKeys.UPG_SPEED_LVL);

    public void BT_UPG_Bounce() => Buy_Level(Require_Price_Bounce, Particle_Obj_3, PrefKeys.UPG_BOUNCE_LVL);

    private void Buy_Level(int price, ParticleEmitter? effect, string levelKey)
    {
        if (Try_Pay(price, effect)) Prefs.SetInt(levelKey, Prefs.GetInt(levelKey) + 1);
        Require_Calculation();
    }

    /// <summary>Charges the price with its sound, vibration and effect, or shows the short-balance panel and clicks.</summary>
    private bool Try_Pay(int price, ParticleEmitter? effect)
    {
        int total = Prefs.GetInt(PrefKeys.TOTAL_DIAMOND);
        if (total < price)
        {
            Not_Enough_Can.SetActive(true);
            BT_Button_Click_Sound();
            return false;
        }
        Prefs.SetInt(PrefKeys.TOTAL_DIAMOND, total - price);
        BT_Upgrade_Sound();
        effect?.Play();
        return true;
    }

    /// <summary>One equal step of (max − min) / top levels, each key read just before use, in 32-bit floats.</summary>
    private void Raise(string valueKey, string minKey, string maxKey)
    {
        float value = Prefs.GetFloat(valueKey);
        float step = (Prefs.GetFloat(maxKey) - Prefs.GetFloat(minKey)) / UPG_TOTAL_SLOT;
        Prefs.SetFloat(valueKey, value + step);
    }
}
