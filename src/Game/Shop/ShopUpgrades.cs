using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The upgrade slots, paid from the wallet. Player speed and gun power have 25 levels each and raise
/// the values that play reads (movement speed, the shooting area); power, speed and bounce keep only a
/// level and a price.
/// The slot widgets keep the names of an earlier layout: "balloon" is player speed, "coin count" gun power.
/// </summary>
public sealed class ShopUpgrades : GameComponent
{
    public ShopScreen Shop = null!;

    public float UpgradeTotalSlot = ShopScreen.UpgradeTopLevel;
    public int MultiplyValueWithLevel = 15;
    public int SBalloonPrice = 520;
    public int SCoinCountPrice = 750;
    public int SPowerPrice = 520;
    public int SSpeedPrice = 750;
    public int SBouncePrice = 810;

    public int MultiplyValue = UpgradePrice.FactorBase;
    public int RequirePricePower;
    public int RequirePriceSpeed;
    public int RequirePriceBounce;
    public int RequirePriceBalloons;
    public int RequirePriceCoinCount;

    public UiText UpgradeBalloonLevelLabel = null!;
    public UiText UpgradeCoinCountLevelLabel = null!;
    public UiText UpgradeBalloonsPriceLabel = null!;
    public UiText UpgradeCoinCountPriceLabel = null!;
    public ParticleEmitter? ParticleObject1;
    public ParticleEmitter? ParticleObject2;
    public ParticleEmitter? ParticleObject3;
    public UiButton UpgradeBalloonObject = null!;
    public UiButton UpgradeCoinCountObject = null!;
    public SceneObject UpgradeBalloonPriceObject = null!;
    public SceneObject UpgradeCoinCountPriceObject = null!;
    public SceneObject UpgradeBalloonMaxLabelObject = null!;
    public SceneObject UpgradeCoinCountMaxLabelObject = null!;

    private int TopLevel => (int)UpgradeTotalSlot;

    /// <summary>Recomputes every price and redraws the two live slots.</summary>
    public void RequireCalculation()
    {
        int t = TopLevel;
        int power = Prefs.GetInt(PrefKeys.UpgradePowerLevel);
        MultiplyValue = UpgradePrice.Factor(power, MultiplyValueWithLevel);
        RequirePricePower = UpgradePrice.Shared(SPowerPrice, power, MultiplyValue);
        RequirePriceSpeed = UpgradePrice.Shared(SSpeedPrice, Prefs.GetInt(PrefKeys.UpgradeSpeedLevel), MultiplyValue);
        RequirePriceBounce = UpgradePrice.Shared(SBouncePrice, Prefs.GetInt(PrefKeys.UpgradeBounceLevel), MultiplyValue);

        // A stored level beyond the slot's range (a damaged file) is priced and shown at the nearest end of it.
        int a = Math.Clamp(Prefs.GetInt(PrefKeys.UpgradePSpeedLevel), 0, t);
        int g = Math.Clamp(Prefs.GetInt(PrefKeys.UpgradePGunPowerLevel), 0, t);
        RequirePriceBalloons = UpgradePrice.Live(SBalloonPrice, a, MultiplyValueWithLevel);
        RequirePriceCoinCount = UpgradePrice.Live(SCoinCountPrice, g, MultiplyValueWithLevel);

        UpgradeBalloonsPriceLabel.Text = RequirePriceBalloons.ToString(CultureInfo.InvariantCulture);
        UpgradeCoinCountPriceLabel.Text = RequirePriceCoinCount.ToString(CultureInfo.InvariantCulture);
        UpgradeBalloonLevelLabel.Text = LevelText(a, t);
        UpgradeCoinCountLevelLabel.Text = LevelText(g, t);

        ShowSlot(a < t, UpgradeBalloonObject, UpgradeBalloonMaxLabelObject, UpgradeBalloonPriceObject);
        ShowSlot(g < t, UpgradeCoinCountObject, UpgradeCoinCountMaxLabelObject, UpgradeCoinCountPriceObject);
    }

    public static string LevelText(int level, int top) =>
        "Lvl " + level.ToString(CultureInfo.InvariantCulture) + "/" + top.ToString(CultureInfo.InvariantCulture);

    private static void ShowSlot(bool canRise, UiButton button, SceneObject maxLabel, SceneObject price)
    {
        button.Interactable = canRise;
        maxLabel.SetActive(!canRise);
        price.SetActive(canRise);
    }

    /// <summary>
    /// A live slot at its top level buys nothing: its button is off, and should the call come anyway
    /// it is not charged for a level that would raise no value.
    /// </summary>
    public void OnUpgradePlayerSpeedPressed()
    {
        if (Prefs.GetInt(PrefKeys.UpgradePSpeedLevel) >= TopLevel || !TryPay(RequirePriceBalloons, ParticleObject1))
        {
            RequireCalculation();
            return;
        }
        Raise(PrefKeys.UpgradePSpeed, PrefKeys.UpgradePSpeedMin, PrefKeys.UpgradePSpeedMax);
        Raise(PrefKeys.UpgradePSpeedPower, PrefKeys.UpgradePSpeedPowerMin, PrefKeys.UpgradePSpeedPowerMax);
        int level = Math.Max(0, Prefs.GetInt(PrefKeys.UpgradePSpeedLevel));
        Prefs.SetInt(PrefKeys.UpgradePSpeedLevel, level + 1);
        PlayerUpgrades.Of(World).Read(World);
        World.Log.Debug($"The speed upgrade is bought: speed {Prefs.GetFloat(PrefKeys.UpgradePSpeed)}, power {Prefs.GetFloat(PrefKeys.UpgradePSpeedPower)}");
        RequireCalculation();
    }

    /// <summary>See <see cref="OnUpgradePlayerSpeedPressed"/> for the top level.</summary>
    public void OnUpgradeGunPowerPressed()
    {
        if (Prefs.GetInt(PrefKeys.UpgradePGunPowerLevel) >= TopLevel || !TryPay(RequirePriceCoinCount, ParticleObject2))
        {
            RequireCalculation();
            return;
        }
        Raise(PrefKeys.UpgradePGunPower, PrefKeys.UpgradePGunPowerMin, PrefKeys.UpgradePGunPowerMax);
        int level = Math.Max(0, Prefs.GetInt(PrefKeys.UpgradePGunPowerLevel));
        Prefs.SetInt(PrefKeys.UpgradePGunPowerLevel, level + 1);
        PlayerUpgrades.Of(World).Read(World);
        World.Log.Debug($"The gun power upgrade is bought: power {Prefs.GetFloat(PrefKeys.UpgradePGunPower)}");
        RequireCalculation();
    }

    public void OnUpgradePowerPressed() => BuyLevel(RequirePricePower, ParticleObject1, PrefKeys.UpgradePowerLevel);

    public void OnUpgradeSpeedPressed() => BuyLevel(RequirePriceSpeed, ParticleObject2, PrefKeys.UpgradeSpeedLevel);

    public void OnUpgradeBouncePressed() => BuyLevel(RequirePriceBounce, ParticleObject3, PrefKeys.UpgradeBounceLevel);

    private void BuyLevel(int price, ParticleEmitter? effect, string levelKey)
    {
        if (TryPay(price, effect)) Prefs.SetInt(levelKey, Prefs.GetInt(levelKey) + 1);
        RequireCalculation();
    }

    /// <summary>Charges the price with its sound, vibration and effect, or shows the short-balance panel and clicks.</summary>
    private bool TryPay(int price, ParticleEmitter? effect)
    {
        if (!new Wallet(Prefs).TrySpend(price))
        {
            Shop.NotEnoughCan.SetActive(true);
            Shop.PlayClick();
            return false;
        }
        Shop.PlayUpgrade();
        effect?.Play();
        return true;
    }

    /// <summary>One equal step of (max − min) / top levels, each key read just before use, in 32-bit floats.</summary>
    private void Raise(string valueKey, string minKey, string maxKey)
    {
        float value = Prefs.GetFloat(valueKey);
        float step = (Prefs.GetFloat(maxKey) - Prefs.GetFloat(minKey)) / UpgradeTotalSlot;
        Prefs.SetFloat(valueKey, value + step);
    }
}
