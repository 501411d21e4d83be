/*
 * Checks what the shop stores and shows when it starts, and how it refreshes from values already
 * stored. Most tests start a ShopRig, whose first frame has already run when they begin asserting,
 * then compare the settings with the panel's locks, pictures, glows and models. The restart case
 * runs two rigs over one settings store, and one case uses a bare controller with no panel. The
 * price list is tested directly, without a world.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Shop;

public class ShopStartupTests
{
    [Fact]
    public void A_first_start_gives_500_diamonds_and_the_first_skin_owned_and_selected()
    {
        ShopRig rig = ShopRig.Start();
        ShopScreen shop = rig.Shop;

        Assert.Equal(500, rig.Diamonds);
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin, 0));
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, rig.World.Settings.GetInt(PrefKeys.SkinBuySlot, -1));
        Assert.Equal(SkinUnlocks.CategorySkins, shop.Skins.BtIndex);
        Assert.Equal(shop.Skins.BuyPriceValueSkin[0].ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Skins.BuyPriceLabel.Text);
        Assert.True(shop.Skins.BuyButtonObject.ActiveSelf);
        Assert.False(shop.Skins.ButtonDisableObject!.ActiveSelf);

        for (int k = 0; k < ShopRig.Slots; k++)
        {
            // Index k belongs to slot k + 1, so only index 0 should be owned, unlocked, pictured,
            // glowing and previewed.
            bool first = k == 0;
            Assert.Equal(first, rig.Owned(k + 1));
            Assert.Equal(!first, shop.Skins.BuyObj[k].ActiveSelf);
            Assert.Equal(first, shop.Skins.ItemRawImage[k].Enabled);
            Assert.Same(shop.Skins.AllSkinImage[k], shop.Skins.ItemRawImage[k].Texture);
            Assert.Equal(first, shop.Skins.SelectedGlowObject[k].ActiveSelf);
            Assert.Equal(first, shop.Skins.AllCharacterModel[k].ActiveSelf);
        }
        Assert.All(shop.Skins.ComingSoonLabel, label => Assert.True(label.ActiveSelf));
    }

    [Fact]
    public void A_second_start_keeps_every_shop_key_including_a_spent_balance()
    {
        var store = new Engine.Settings.MemorySettingsStore();
        ShopRig first = ShopRig.Start(store: store);
        // A balance of 0 is the telling case: if the second start took it for a missing value and
        // repeated the first-run gift, the balance would read 500 again.
        first.Diamonds = 0;
        store.SetInt(PrefKeys.SkinBuy(4), 1);
        store.SetInt(PrefKeys.PlayerSelectedSkin, 4);
        store.SetInt(PrefKeys.SkinBuySlot, 1);
        store.SetInt(PrefKeys.UpgradePSpeedLevel, 7);

        ShopRig second = ShopRig.Start(store: store);

        Assert.Equal(0, second.Diamonds);
        Assert.True(second.Owned(1));
        Assert.True(second.Owned(4));
        Assert.Equal(4, store.GetInt(PrefKeys.PlayerSelectedSkin, 0));
        Assert.Equal(1, store.GetInt(PrefKeys.SkinBuySlot, 0));
        Assert.Equal(7, store.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.True(second.Shop.Skins.SelectedGlowObject[3].ActiveSelf);
        // The stored counter of 1 selects the second price, so the label must follow the saved
        // progress and not fall back to the first entry.
        Assert.Equal(second.Shop.Skins.BuyPriceValueSkin[1].ToString(System.Globalization.CultureInfo.InvariantCulture), second.Shop.Skins.BuyPriceLabel.Text);
    }

    [Fact]
    public void A_controller_without_its_panel_still_writes_the_first_run_values()
    {
        var (world, host) = TestWorld.Create();
        ShopScreen.AddTo(world.CreateObject("Shop"));
        host.Step();

        // The fallbacks passed here differ from the expected values, so a key that was not written
        // fails its assertion.
        Assert.Equal(500, world.Settings.GetInt(PrefKeys.TotalDiamond, 0));
        Assert.Equal(0.6f, world.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f));
        Assert.Equal(100, world.Settings.GetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash, 0));
    }

    [Fact]
    public void The_default_price_list_rises_has_one_entry_per_unlock_plus_one_and_starts_within_the_gift()
    {
        IReadOnlyList<int> prices = SkinUnlocks.DefaultSkinPrices;
        Assert.Equal(ShopRig.Slots, prices.Count);
        // The first price must not exceed the gift, so a new player can pay for one unlock
        // straight away. The loop then starts at 1 because each price is compared with the one
        // before it; two equal neighbours fail as well.
        Assert.True(prices[0] <= ShopScreen.FirstRunDiamonds);
        for (int i = 1; i < prices.Count; i++) Assert.True(prices[i] > prices[i - 1], $"price {i} does not rise");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tenth_slot_shows_its_lock_exactly_while_it_is_locked(bool owned)
    {
        ShopRig rig = ShopRig.Start(extraLocks: 2);
        // Both cases own two slots, so the unlock counter is 1 either way and only the ownership
        // of slot 10 differs between them.
        if (owned) rig.Own(1, 10);
        else rig.Own(1, 9);

        Assert.Equal(!owned, rig.Shop.Skins.BuyObj[9].ActiveSelf);
        Assert.Equal(owned, rig.Shop.Skins.ItemRawImage[9].Enabled);
        // The places past the catalogue's ten skins are still to come and always locked.
        Assert.True(rig.Shop.Skins.BuyObj[10].ActiveSelf);
        Assert.True(rig.Shop.Skins.BuyObj[11].ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(11)]
    public void A_stored_selection_outside_the_catalogue_shows_the_first_slot(int stored)
    {
        // The key is given 100 before the build, the same value a first start leaves in it. Slot
        // 1's ownership and the selection are then written by hand.
        ShopRig rig = ShopRig.Start(w => w.Settings.SetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash, 100));
        rig.World.Settings.SetInt(PrefKeys.SkinBuy(1), 1);
        // Valid selections run from 1 to 10. The cases take 0 and -3 below that range and 11 just
        // above it, where using the number minus one as an index would leave the ten-element
        // arrays.
        rig.World.Settings.SetInt(PrefKeys.PlayerSelectedSkin, stored);

        rig.Shop.Skins.CheckBuyOrNot();

        Assert.True(rig.Shop.Skins.SelectedGlowObject[0].ActiveSelf);
        Assert.True(rig.Shop.Skins.AllCharacterModel[0].ActiveSelf);
        // Single fails for no active model as well as for two, so the fallback has to replace the
        // earlier preview and not add to it.
        Assert.Single(rig.Shop.Skins.AllCharacterModel, m => m.ActiveSelf);
    }
}
