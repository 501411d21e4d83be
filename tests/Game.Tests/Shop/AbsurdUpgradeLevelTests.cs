/*
 * Writes impossible upgrade levels straight into the settings and checks what the shop makes of
 * them: label, price and button first, then a real purchase.
 */
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Shop;

/// <summary>Upgrade levels a damaged file can hold are priced and shown at the nearest end of the slot's range.</summary>
public class AbsurdUpgradeLevelTests
{
    [Theory]
    [InlineData(int.MinValue, 0, 520, true)]
    [InlineData(-40, 0, 520, true)]
    [InlineData(int.MaxValue, 25, 0, false)]
    [InlineData(1_000_000, 25, 0, false)]
    public void A_level_beyond_the_range_is_priced_and_shown_at_its_nearest_end(int stored, int shown, int price, bool buyable)
    {
        ShopRig rig = ShopRig.Start();
        // The value goes in past the shop, as a damaged file would bring it; RequireCalculation
        // then has to bring it into 0 to 25.
        rig.World.Settings.SetInt(PrefKeys.UpgradePSpeedLevel, stored);

        rig.Shop.Upgrades.RequireCalculation();

        Assert.Equal("Lvl " + shown + "/25", rig.Shop.Upgrades.UpgradeBalloonLevelLabel.Text);
        Assert.Equal(buyable, rig.Shop.Upgrades.UpgradeBalloonObject.Interactable);
        // At level 25 there is nothing left to buy, so the price is compared only where the button
        // works.
        if (buyable) Assert.Equal(price, rig.Shop.Upgrades.RequirePriceBalloons);
    }

    [Fact]
    public void A_purchase_from_a_very_negative_level_costs_the_first_price_and_writes_level_one()
    {
        ShopRig rig = ShopRig.Start();
        rig.World.Settings.SetInt(PrefKeys.UpgradePSpeedLevel, int.MinValue);
        rig.Shop.Upgrades.RequireCalculation();
        rig.Diamonds = 1000;

        rig.Shop.Upgrades.OnUpgradePlayerSpeedPressed();

        // The first price is 520, so 480 diamonds remain. The new level must be counted from 0,
        // not from the stored number.
        Assert.Equal(1000 - 520, rig.Diamonds);
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel));
    }
}
