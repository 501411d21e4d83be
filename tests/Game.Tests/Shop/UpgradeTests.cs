/*
 * Checks the shop's upgrade purchases: prices, button states, stored levels and values, and the
 * sound and haptic feedback. Each test starts a fresh ShopRig, seeds levels through the world's
 * settings or a balance through Diamonds, presses a handler on Shop.Upgrades, then reads back
 * settings, labels and feedback. Prices are held as computed numbers, so a test that writes levels
 * directly calls RequireCalculation before relying on them. Tests that run over several upgrades
 * name the handler as a string, and Pick turns that name into a bound handler and its current
 * price.
 */
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Shop;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Shop;

public class UpgradeTests
{
    [Theory]
    [InlineData(1, 630, 860)]
    [InlineData(2, 770, 1000)]
    [InlineData(10, 2970, 3200)]
    [InlineData(24, 11440, 11670)]
    public void A_live_slot_costs_base_plus_15_L_squared_plus_95_L(int level, int speedPrice, int gunPrice)
    {
        // With L as the level, both slots add 15*L*L + 95*L to their own base, 520 for speed and
        // 750 for gun power. At level 2 that is 60 + 190 = 250, giving 770 and 1000; at level 24
        // it is 8640 + 2280 = 10920, giving 11440 and 11670.
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UpgradePSpeedLevel, level);
        rig.World.Settings.SetInt(PrefKeys.UpgradePGunPowerLevel, level);

        rig.Shop.Upgrades.RequireCalculation();

        Assert.Equal(speedPrice, rig.Shop.Upgrades.RequirePriceBalloons);
        Assert.Equal(gunPrice, rig.Shop.Upgrades.RequirePriceCoinCount);
        Assert.Equal(speedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Shop.Upgrades.UpgradeBalloonsPriceLabel.Text);
        Assert.Equal(gunPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Shop.Upgrades.UpgradeCoinCountPriceLabel.Text);
        Assert.Equal("Lvl " + level + "/25", rig.Shop.Upgrades.UpgradeBalloonLevelLabel.Text);
        Assert.Equal("Lvl " + level + "/25", rig.Shop.Upgrades.UpgradeCoinCountLevelLabel.Text);
        Assert.True(rig.Shop.Upgrades.UpgradeBalloonObject.Interactable);
        Assert.True(rig.Shop.Upgrades.UpgradeBalloonPriceObject.ActiveSelf);
        Assert.False(rig.Shop.Upgrades.UpgradeBalloonMaxLabelObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, 520, 750, 810)]
    [InlineData(2, 0, 0, 770, 750, 810)]
    [InlineData(2, 1, 3, 770, 875, 1185)]
    [InlineData(0, 4, 1, 520, 1130, 905)]
    public void Power_speed_and_bounce_share_the_factor_of_the_power_level(int p, int s, int b, int power, int speed, int bounce)
    {
        // The factor comes from the power level alone: 15*p + 95. Each price is its base (520, 750
        // or 810) plus its own level times that factor. With p=2, s=1, b=3 the factor is 125, so
        // power is 520+250=770, speed 750+125=875 and bounce 810+375=1185.
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UpgradePowerLevel, p);
        rig.World.Settings.SetInt(PrefKeys.UpgradeSpeedLevel, s);
        rig.World.Settings.SetInt(PrefKeys.UpgradeBounceLevel, b);

        rig.Shop.Upgrades.RequireCalculation();

        Assert.Equal(power, rig.Shop.Upgrades.RequirePricePower);
        Assert.Equal(speed, rig.Shop.Upgrades.RequirePriceSpeed);
        Assert.Equal(bounce, rig.Shop.Upgrades.RequirePriceBounce);
        // The factor left after the calculation belongs to the power level; with p=0 it is 95, not
        // the 110 that level 1 of the other two slots would give.
        Assert.Equal(p * 15 + 95, rig.Shop.Upgrades.MultiplyValue);
    }

    [Fact]
    public void One_player_speed_purchase_with_exactly_its_price_raises_both_speed_values_by_one_step()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = 630;

        rig.Shop.Upgrades.OnUpgradePlayerSpeedPressed();

        Assert.Equal(0, rig.Diamonds);
        // A started shop is at level 1, so one purchase stores 2. The fallback of 0 makes a key
        // that was never written fail here.
        Assert.Equal(2, rig.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal(1.02f, rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeed, 0f), 4);
        Assert.Equal(0.616f, rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f), 4);
        Assert.Equal("Lvl 2/25", rig.Shop.Upgrades.UpgradeBalloonLevelLabel.Text);
        // The label already shows the price for level 2, so a purchase also refreshes the display
        // without a separate call to RequireCalculation.
        Assert.Equal("770", rig.Shop.Upgrades.UpgradeBalloonsPriceLabel.Text);
        Assert.Equal(1, rig.Sounds.UpgradeSource.PlayCount);
        Assert.Equal(HapticPattern.Success, Assert.Single(rig.Haptics!.Requests).Pattern);
    }

    [Fact]
    public void One_gun_power_purchase_raises_the_shooting_area_and_leaves_its_minimum()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = 1000;

        rig.Shop.Upgrades.OnUpgradeGunPowerPressed();

        // Level 1 costs 860, so 1000 - 860 leaves 140.
        Assert.Equal(140, rig.Diamonds);
        Assert.Equal(2, rig.World.Settings.GetInt(PrefKeys.UpgradePGunPowerLevel, 0));
        Assert.Equal(8.16f, rig.World.Settings.GetFloat(PrefKeys.UpgradePGunPower, 0f), 4);
        // The value moves by one step of 0.16 from 8, while the stored minimum must remain exactly
        // 8, hence no rounding tolerance.
        Assert.Equal(8f, rig.World.Settings.GetFloat(PrefKeys.UpgradePGunPowerMin, 0f));
        Assert.Equal("1000", rig.Shop.Upgrades.UpgradeCoinCountPriceLabel.Text);
    }

    [Fact]
    public void Buying_level_24_reaches_the_top_where_the_slot_shows_its_max_label_and_takes_no_more()
    {
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UpgradePSpeedLevel, 24);
        // The level was written behind the shop's back, so prices and labels are recalculated
        // before the press.
        rig.Shop.Upgrades.RequireCalculation();
        // The surplus of 50,000 remains after the last purchase, so the refused second press below
        // cannot be explained by a lack of diamonds.
        rig.Diamonds = 11440 + 50_000;

        rig.Shop.Upgrades.OnUpgradePlayerSpeedPressed();

        Assert.Equal(50_000, rig.Diamonds);
        Assert.Equal("Lvl 25/25", rig.Shop.Upgrades.UpgradeBalloonLevelLabel.Text);
        Assert.False(rig.Shop.Upgrades.UpgradeBalloonObject.Interactable);
        Assert.True(rig.Shop.Upgrades.UpgradeBalloonMaxLabelObject.ActiveSelf);
        Assert.False(rig.Shop.Upgrades.UpgradeBalloonPriceObject.ActiveSelf);
        // The gun slot is still at level 1 and must stay usable: reaching the top closes only the
        // slot concerned.
        Assert.True(rig.Shop.Upgrades.UpgradeCoinCountObject.Interactable);

        float speed = rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f);
        rig.Shop.Upgrades.OnUpgradePlayerSpeedPressed();
        Assert.Equal(50_000, rig.Diamonds);
        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal(speed, rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f));
    }

    [Fact]
    public void Twenty_four_purchases_stop_the_values_one_step_short_of_their_maximum()
    {
        ShopRig rig = ShopRig.Start();
        // Going from level 1 to 25 costs 114,480 for speed and 120,000 for gun power, so this
        // balance never limits the loop. The six extra rounds press both buttons at the top level,
        // where nothing may change.
        rig.Diamonds = int.MaxValue / 2;
        for (int i = 0; i < 30; i++)
        {
            rig.Shop.Upgrades.OnUpgradePlayerSpeedPressed();
            rig.Shop.Upgrades.OnUpgradeGunPowerPressed();
        }

        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UpgradePGunPowerLevel, 0));
        // Twenty-four steps are taken from level 1: 1 + 24*0.02 = 1.48, 0.6 + 24*0.016 = 0.984 and
        // 8 + 24*0.16 = 11.84. A twenty-fifth step would give 1.5, 1 and 12.
        Assert.Equal(1.48f, rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeed, 0f), 3);
        Assert.Equal(0.984f, rig.World.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f), 3);
        Assert.Equal(11.84f, rig.World.Settings.GetFloat(PrefKeys.UpgradePGunPower, 0f), 3);
    }

    /// <summary>
    /// Names are used because the handlers belong to a shop that exists only once the test body has
    /// started its rig.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        nameof(ShopUpgrades.OnUpgradePlayerSpeedPressed), nameof(ShopUpgrades.OnUpgradeGunPowerPressed),
        nameof(ShopUpgrades.OnUpgradePowerPressed), nameof(ShopUpgrades.OnUpgradeSpeedPressed), nameof(ShopUpgrades.OnUpgradeBouncePressed),
    };

    /// <summary>
    /// The handler stays bound to this shop, but the price is a snapshot taken at the call. Call it
    /// after the levels are set and before buying, since a purchase changes the price. A new
    /// upgrade needs an arm here as well as an entry in Operations, or the theory throws.
    /// </summary>
    private static (Action Buy, int Price) Pick(ShopScreen shop, string operation) => operation switch
    {
        nameof(ShopUpgrades.OnUpgradePlayerSpeedPressed) => (shop.Upgrades.OnUpgradePlayerSpeedPressed, shop.Upgrades.RequirePriceBalloons),
        nameof(ShopUpgrades.OnUpgradeGunPowerPressed) => (shop.Upgrades.OnUpgradeGunPowerPressed, shop.Upgrades.RequirePriceCoinCount),
        nameof(ShopUpgrades.OnUpgradePowerPressed) => (shop.Upgrades.OnUpgradePowerPressed, shop.Upgrades.RequirePricePower),
        nameof(ShopUpgrades.OnUpgradeSpeedPressed) => (shop.Upgrades.OnUpgradeSpeedPressed, shop.Upgrades.RequirePriceSpeed),
        nameof(ShopUpgrades.OnUpgradeBouncePressed) => (shop.Upgrades.OnUpgradeBouncePressed, shop.Upgrades.RequirePriceBounce),
        _ => throw new ArgumentException(operation),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_purchase_one_diamond_short_changes_no_key_and_clicks(string operation)
    {
        var store = new RecordingStore();
        ShopRig rig = ShopRig.Start(store: store);
        var (buy, price) = Pick(rig.Shop, operation);
        rig.Diamonds = price - 1;
        // Clearing comes after startup and after setting the balance, so whatever remains recorded
        // was written by the press itself.
        store.Writes.Clear();

        buy();

        Assert.Empty(store.Writes);
        // A refused press opens the not-enough panel and gives one ordinary click in place of the
        // upgrade sound and haptic.
        Assert.True(rig.Shop.NotEnoughCan.ActiveSelf);
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(0, rig.Sounds.UpgradeSource.PlayCount);
        Assert.Empty(rig.Haptics!.Requests);
    }

    [Theory]
    [InlineData(nameof(ShopUpgrades.OnUpgradePowerPressed), PrefKeys.UpgradePowerLevel, 520)]
    [InlineData(nameof(ShopUpgrades.OnUpgradeSpeedPressed), PrefKeys.UpgradeSpeedLevel, 750)]
    [InlineData(nameof(ShopUpgrades.OnUpgradeBouncePressed), PrefKeys.UpgradeBounceLevel, 810)]
    public void The_further_upgrades_charge_their_price_and_raise_only_their_level(string operation, string levelKey, int price)
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = price;

        var (buy, shownPrice) = Pick(rig.Shop, operation);
        Assert.Equal(price, shownPrice);
        buy();

        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(1, rig.World.Settings.GetInt(levelKey, 0));
        // The other two slots start at level 1 rather than 0, so 1 means untouched here, while the
        // bought level went from 0 to 1.
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.UpgradePGunPowerLevel, 0));
    }

    [Fact]
    public void With_vibration_off_a_purchase_is_heard_but_not_felt()
    {
        // A stored 1 switches vibration off; the sound must not depend on it.
        ShopRig rig = ShopRig.Start(w => w.Settings.SetInt(PrefKeys.VibrateOnOff, 1));
        rig.Diamonds = 5000;
        rig.Shop.Upgrades.OnUpgradeGunPowerPressed();

        Assert.Equal(1, rig.Sounds.UpgradeSource.PlayCount);
        Assert.Empty(rig.Haptics!.Requests);
    }
}
