/*
 * Pins down the prices, limits and effects of the shop's five upgrades. Require_Calculation turns
 * the stored levels into prices and labels, and the purchase methods charge those prices and raise
 * the levels. A test that writes levels itself therefore has to call Require_Calculation before it
 * reads a price or buys. Player speed and gun power start at level 1 and stop at 25, while power,
 * speed and bounce start at level 0.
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
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UPG_P_SPEED_LVL, level);
        rig.World.Settings.SetInt(PrefKeys.UPG_P_GUNPOWER_LVL, level);

        rig.Shop.Require_Calculation();

        Assert.Equal(speedPrice, rig.Shop.Require_Price_Ballons);
        Assert.Equal(gunPrice, rig.Shop.Require_Price_CoinCount);
        Assert.Equal(speedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Shop.UPG_Ballons_Price_TXT.Text);
        Assert.Equal(gunPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Shop.UPG_CoinCount_Price_TXT.Text);
        Assert.Equal("Lvl " + level + "/25", rig.Shop.UPG_balloon_LVL_TXT.Text);
        Assert.Equal("Lvl " + level + "/25", rig.Shop.UPG_CoinCount_LVL_TXT.Text);
        Assert.True(rig.Shop._UPG_Ballon_OBJ.Interactable);
        Assert.True(rig.Shop._UPG_Ballon_PRICE_OBJ.ActiveSelf);
        Assert.False(rig.Shop._UPG_Ballon_MAX_TXT_OBJ.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, 520, 750, 810)]
    [InlineData(2, 0, 0, 770, 750, 810)]
    [InlineData(2, 1, 3, 770, 875, 1185)]
    [InlineData(0, 4, 1, 520, 1130, 905)]
    public void Power_speed_and_bounce_share_the_factor_of_the_power_level(int p, int s, int b, int power, int speed, int bounce)
    {
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UPG_POWER_LVL, p);
        rig.World.Settings.SetInt(PrefKeys.UPG_SPEED_LVL, s);
        rig.World.Settings.SetInt(PrefKeys.UPG_BOUNCE_LVL, b);

        rig.Shop.Require_Calculation();

        Assert.Equal(power, rig.Shop.Require_Price_Power);
        Assert.Equal(speed, rig.Shop.Require_Price_Speed);
        Assert.Equal(bounce, rig.Shop.Require_Price_Bounce);
        Assert.Equal(p * 15 + 95, rig.Shop.Multiply_Val);
    }

    [Fact]
    public void One_player_speed_purchase_with_exactly_its_price_raises_both_speed_values_by_one_step()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = 630;

        rig.Shop.BT_UPG_PLAYER_SPEED();

        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(2, rig.World.Settings.GetInt(PrefKeys.UPG_P_SPEED_LVL, 0));
        // One step adds 0.02 to the speed and 0.016 to the speed power, from starting values of 1
        // and 0.6.
        Assert.Equal(1.02f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED, 0f), 4);
        Assert.Equal(0.616f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED_POWER, 0f), 4);
        Assert.Equal("Lvl 2/25", rig.Shop.UPG_balloon_LVL_TXT.Text);
        // The label already shows the level 2 price, so the purchase has to recalculate after
        // raising the level.
        Assert.Equal("770", rig.Shop.UPG_Ballons_Price_TXT.Text);
        Assert.Equal(1, rig.Sounds.BT_Upgrade_Sound.PlayCount);
        Assert.Equal(HapticPattern.Success, Assert.Single(rig.Haptics!.Requests).Pattern);
    }

    [Fact]
    public void One_gun_power_purchase_raises_the_shooting_area_and_leaves_its_minimum()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = 1000;

        rig.Shop.BT_UPG_GUN_POWER();

        // The level 1 price is 860, which leaves 140 of 1000. The area grows by one step of 0.16
        // while its minimum stays at 8.
        Assert.Equal(140, rig.Diamonds);
        Assert.Equal(2, rig.World.Settings.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL, 0));
        Assert.Equal(8.16f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_GUNPOWER, 0f), 4);
        Assert.Equal(8f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_GUNPOWER_MIN, 0f));
        Assert.Equal("1000", rig.Shop.UPG_CoinCount_Price_TXT.Text);
    }

    [Fact]
    public void Buying_level_24_reaches_the_top_where_the_slot_shows_its_max_label_and_takes_no_more()
    {
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UPG_P_SPEED_LVL, 24);
        // Brings the price up to level 24 before buying; the level was written straight to the
        // settings, behind the shop's back.
        rig.Shop.Require_Calculation();
        // The 50,000 on top of the price make sure that the second press is refused because of the
        // level, not for lack of diamonds.
        rig.Diamonds = 11440 + 50_000;

        rig.Shop.BT_UPG_PLAYER_SPEED();

        Assert.Equal(50_000, rig.Diamonds);
        Assert.Equal("Lvl 25/25", rig.Shop.UPG_balloon_LVL_TXT.Text);
        Assert.False(rig.Shop._UPG_Ballon_OBJ.Interactable);
        Assert.True(rig.Shop._UPG_Ballon_MAX_TXT_OBJ.ActiveSelf);
        Assert.False(rig.Shop._UPG_Ballon_PRICE_OBJ.ActiveSelf);
        // The gun power slot is still at level 1, so reaching the top in one slot must not close
        // the other.
        Assert.True(rig.Shop._UPG_Coincount_OBJ.Interactable);

        float speed = rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED_POWER, 0f);
        rig.Shop.BT_UPG_PLAYER_SPEED();
        Assert.Equal(50_000, rig.Diamonds);
        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UPG_P_SPEED_LVL, 0));
        Assert.Equal(speed, rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED_POWER, 0f));
    }

    [Fact]
    public void Twenty_four_purchases_stop_the_values_one_step_short_of_their_maximum()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = int.MaxValue / 2;
        // Thirty rounds go six past the 24 purchases that lead from level 1 to 25, so the extra
        // presses must change nothing. All 48 purchases together cost 234,480, far below the
        // balance.
        for (int i = 0; i < 30; i++)
        {
            rig.Shop.BT_UPG_PLAYER_SPEED();
            rig.Shop.BT_UPG_GUN_POWER();
        }

        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UPG_P_SPEED_LVL, 0));
        Assert.Equal(25, rig.World.Settings.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL, 0));
        // Starting at level 1 leaves room for 24 steps: 1 + 24 * 0.02 = 1.48, 0.6 + 24 * 0.016 =
        // 0.984 and 8 + 24 * 0.16 = 11.84. A 25th step would have given 1.5, 1 and 12. Three
        // decimals allow for float error adding up over the steps.
        Assert.Equal(1.48f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED, 0f), 3);
        Assert.Equal(0.984f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_SPEED_POWER, 0f), 3);
        Assert.Equal(11.84f, rig.World.Settings.GetFloat(PrefKeys.UPG_P_GUNPOWER, 0f), 3);
    }

    /// <summary>
    /// Passes the operations as names, which Pick turns back into calls. A name added here needs a
    /// case there too, or Pick throws.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        nameof(Purchase_script.BT_UPG_PLAYER_SPEED), nameof(Purchase_script.BT_UPG_GUN_POWER),
        nameof(Purchase_script.BT_UPG_Power), nameof(Purchase_script.BT_UPG_Speed), nameof(Purchase_script.BT_UPG_Bounce),
    };

    /// <summary>
    /// Pairs a purchase with the price it has at this moment. The price is a copied number, so it
    /// goes stale after a purchase or recalculation, while the delegate stays bound to the given
    /// shop.
    /// </summary>
    private static (Action Buy, int Price) Pick(Purchase_script shop, string operation) => operation switch
    {
        nameof(Purchase_script.BT_UPG_PLAYER_SPEED) => (shop.BT_UPG_PLAYER_SPEED, shop.Require_Price_Ballons),
        nameof(Purchase_script.BT_UPG_GUN_POWER) => (shop.BT_UPG_GUN_POWER, shop.Require_Price_CoinCount),
        nameof(Purchase_script.BT_UPG_Power) => (shop.BT_UPG_Power, shop.Require_Price_Power),
        nameof(Purchase_script.BT_UPG_Speed) => (shop.BT_UPG_Speed, shop.Require_Price_Speed),
        nameof(Purchase_script.BT_UPG_Bounce) => (shop.BT_UPG_Bounce, shop.Require_Price_Bounce),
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
        // Drops the writes made while setting up, so that whatever is recorded afterwards comes
        // from the purchase call.
        store.Writes.Clear();

        buy();

        Assert.Empty(store.Writes);
        Assert.True(rig.Shop.Not_Enough_Can.ActiveSelf);
        // A refusal gives the ordinary click, with neither the upgrade sound nor a haptic pulse.
        Assert.Equal(1, rig.Clicks);
        Assert.Equal(0, rig.Sounds.BT_Upgrade_Sound.PlayCount);
        Assert.Empty(rig.Haptics!.Requests);
    }

    [Theory]
    [InlineData(nameof(Purchase_script.BT_UPG_Power), PrefKeys.UPG_POWER_LVL, 520)]
    [InlineData(nameof(Purchase_script.BT_UPG_Speed), PrefKeys.UPG_SPEED_LVL, 750)]
    [InlineData(nameof(Purchase_script.BT_UPG_Bounce), PrefKeys.UPG_BOUNCE_LVL, 810)]
    public void The_further_upgrades_charge_their_price_and_raise_only_their_level(string operation, string levelKey, int price)
    {
        // These upgrades start at level 0, where the level part of the price is zero and the bare
        // bases of 520, 750 and 810 remain.
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = price;

        var (buy, shownPrice) = Pick(rig.Shop, operation);
        Assert.Equal(price, shownPrice);
        buy();

        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(1, rig.World.Settings.GetInt(levelKey, 0));
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.UPG_P_SPEED_LVL, 0));
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.UPG_P_GUNPOWER_LVL, 0));
    }

    [Fact]
    public void With_vibration_off_a_purchase_is_heard_but_not_felt()
    {
        // A stored 1 means that vibration is off. It is written in the setup callback handed to
        // Start.
        ShopRig rig = ShopRig.Start(w => w.Settings.SetInt(PrefKeys.VibrateOnOff, 1));
        rig.Diamonds = 5000;
        rig.Shop.BT_UPG_GUN_POWER();

        Assert.Equal(1, rig.Sounds.BT_Upgrade_Sound.PlayCount);
        Assert.Empty(rig.Haptics!.Requests);
    }
}
