/*
 * Follows the random unlock from the button press to the award: the lights, the payment, the drawn
 * prize and the state the shop returns to. A test typically sets ownership and balance on a
 * ShopRig, starts a paid or free run, lets RunUnlock step frames until it ends, and compares the
 * settings and the panel with the expected result. Probes on the light objects record the order
 * and time in which they switch on. The world's seed decides the draw, so tests derive the prize
 * from what they observe or repeat the run with several seeds.
 */
using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Shop;

public class SkinUnlockTests
{
    /// <summary>Notes when its light object is switched on, so a test can read the sweep's order and timing.</summary>
    private sealed class LightProbe : Component
    {
        public int Slot;
        public List<(int Slot, float Time)> Log = null!;

        /// <summary>
        /// Activation is the only moment recorded, so a light that is switched off and on again
        /// appears twice. Log has to be assigned before that happens, or this would fail on null.
        /// </summary>
        protected override void OnActivated() => Log.Add((Slot, World.Time.Time));
    }

    private static List<(int Slot, float Time)> Probe(ShopRig rig)
    {
        var log = new List<(int, float)>();
        for (int k = 0; k < ShopRig.Slots; k++)
        {
            // The rig creates its lights switched off, so there is time to set the slot and the
            // shared log after adding the probe. One list for all the lights keeps the entries in
            // the order they came on.
            LightProbe p = rig.Shop.Skins.RandomLightObject[k].AddComponent<LightProbe>();
            p.Slot = k + 1;
            p.Log = log;
        }
        return log;
    }

    private static string Price(ShopScreen shop, int index) => shop.Skins.BuyPriceValueSkin[index].ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 7)]
    [InlineData(9, 5)]
    [InlineData(9, 11)]
    public void The_lights_sweep_every_locked_slot_then_run_up_to_the_prize(int locked, int seed)
    {
        ShopRig rig = ShopRig.Start(seed: seed);
        // The owned slots come first and the locked ones fill the end: with 4 locked, slots 1 to 6
        // are owned and 7 to 10 are locked.
        int[] owned = Enumerable.Range(1, ShopRig.Slots - locked).ToArray();
        rig.Own(owned);
        int[] lockedSlots = Enumerable.Range(ShopRig.Slots - locked + 1, locked).ToArray();
        rig.Diamonds = 100_000;
        var lit = Probe(rig);
        int clicksBefore = rig.Clicks;

        rig.Shop.Skins.OnUnlockRandomPressed();
        float took = rig.RunUnlock();

        // The second sweep lights the locked slots before the prize: how many it lit names the draw.
        int r = lit.Count - locked;
        // For example, with 4 locked slots and 6 lights recorded, r is 2. The lights must then
        // have run 7, 8, 9, 10, 7, 8, and the prize is the next slot in line, 9. With one locked
        // slot r can only be 0.
        Assert.InRange(r, 0, locked - 1);
        int[] expected = [.. lockedSlots, .. lockedSlots.Take(r)];
        Assert.Equal(expected, lit.Select(l => l.Slot));
        // A light may only give way on a frame, so each gap is 0.3 seconds plus at most one frame;
        // the small extra allows for float rounding.
        for (int i = 1; i < lit.Count; i++) Assert.InRange(lit[i].Time - lit[i - 1].Time, 0.3f - 1e-4f, 0.3f + 1f / 60f + 1e-4f);
        // The per-light delay adds up, so the limits grow with the number of lights: six of them
        // take between 1.8 and about 1.92 seconds.
        Assert.InRange(took, 0.3f * (locked + r) - 1e-3f, (0.3f + 1f / 60f) * (locked + r) + 1f / 60f);
        // The press itself clicks once and each light once more, so six lights make seven clicks.
        Assert.Equal(1 + locked + r, rig.Clicks - clicksBefore);

        int prize = lockedSlots[r];
        Assert.True(rig.Owned(prize));
        Assert.Equal(owned.Length + 1, rig.OwnedCount());
        Assert.Equal(prize, rig.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin, 0));
        Assert.True(rig.Shop.Skins.SelectedGlowObject[prize - 1].ActiveSelf);
        Assert.True(rig.Shop.Skins.AllCharacterModel[prize - 1].ActiveSelf);
        Assert.False(rig.Shop.Skins.BuyObj[prize - 1].ActiveSelf);
        Assert.All(rig.Shop.Skins.RandomLightObject, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void Every_locked_slot_can_come_out()
    {
        var prizes = new HashSet<int>();
        // The draw depends on the seed, so seeds are tried until each of the three locked slots
        // has come out. The limit of 40 makes a slot that is never drawn fail the final comparison
        // instead of looping on.
        for (int seed = 1; seed <= 40 && prizes.Count < 3; seed++)
        {
            ShopRig rig = ShopRig.Start(seed: seed);
            // Slots 5, 7 and 9 are locked with owned ones between them, so the draw has to pick
            // from the locked slots and not from a continuous range.
            rig.Own(1, 2, 3, 4, 6, 8, 10);
            rig.Shop.Skins.FreeUnlockItem();
            rig.RunUnlock();
            prizes.UnionWith(new[] { 5, 7, 9 }.Where(rig.Owned));
        }
        // A HashSet promises no order, so the prizes are sorted before they are compared.
        Assert.Equal(new[] { 5, 7, 9 }, prizes.Order());
    }

    [Fact]
    public void A_paid_unlock_charges_only_at_the_award_and_exactly_enough_leaves_nothing()
    {
        ShopRig rig = ShopRig.Start();
        int price = rig.Shop.Skins.BuyPriceValueSkin[0];
        rig.Diamonds = price;

        rig.Shop.Skins.OnUnlockRandomPressed();
        Assert.True(rig.Shop.Skins.IsUnlocking);
        Assert.False(rig.Shop.Skins.ButtonBuyButton.Interactable);
        Assert.False(rig.Shop.Skins.ButtonFreeUnlockButton.Interactable);
        Assert.True(rig.Shop.Skins.ButtonDisableObject!.ActiveSelf);
        // Nine slots are locked, so the first sweep alone takes at least 2.7 seconds. Two seconds
        // in, the run is still going whatever the draw is, and the full balance must still be
        // there.
        rig.Host.RunSeconds(2f);
        Assert.True(rig.Shop.Skins.IsUnlocking);
        Assert.Equal(price, rig.Diamonds);

        rig.RunUnlock();

        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(2, rig.OwnedCount());
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.SkinBuySlot, 0));
        Assert.Equal(Price(rig.Shop, 1), rig.Shop.Skins.BuyPriceLabel.Text);
        Assert.True(rig.Shop.Skins.ButtonBuyButton.Interactable);
        Assert.True(rig.Shop.Skins.ButtonFreeUnlockButton.Interactable);
        Assert.False(rig.Shop.Skins.ButtonDisableObject.ActiveSelf);
        // Single also checks the count: the whole run may ask for haptics only once.
        Assert.Equal(HapticPattern.Success, Assert.Single(rig.Haptics!.Requests).Pattern);
    }

    [Fact]
    public void One_diamond_short_shows_the_panel_and_starts_nothing()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = rig.Shop.Skins.BuyPriceValueSkin[0] - 1;

        rig.Shop.Skins.OnUnlockRandomPressed();
        // The wait gives a run that should not have started time to light, charge or award
        // something before the checks.
        rig.Host.RunSeconds(4f);

        Assert.True(rig.Shop.NotEnoughCan.ActiveSelf);
        Assert.False(rig.Shop.Skins.IsUnlocking);
        Assert.Equal(1, rig.OwnedCount());
        Assert.Equal(rig.Shop.Skins.BuyPriceValueSkin[0] - 1, rig.Diamonds);
        // Only the press clicked; any light would have added to the count.
        Assert.Equal(1, rig.Clicks);
        Assert.True(rig.Shop.Skins.ButtonBuyButton.Interactable);
    }

    [Fact]
    public void A_free_unlock_charges_nothing_and_moves_the_next_paid_unlock_to_the_following_price()
    {
        ShopRig rig = ShopRig.Start();
        rig.Diamonds = 0;

        rig.Shop.Skins.FreeUnlockItem();
        rig.RunUnlock();

        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(2, rig.OwnedCount());
        Assert.False(rig.Shop.Skins.FreeUnlock);
        Assert.Equal(Price(rig.Shop, 1), rig.Shop.Skins.BuyPriceLabel.Text);

        int second = rig.Shop.Skins.BuyPriceValueSkin[1];
        // The 5 left at the end shows that the second price was charged. Had the free run left the
        // counter alone, the cheaper first price would be taken and more would remain.
        rig.Diamonds = second + 5;
        rig.Shop.Skins.OnUnlockRandomPressed();
        rig.RunUnlock();
        Assert.Equal(5, rig.Diamonds);
        Assert.Equal(3, rig.OwnedCount());
    }

    [Fact]
    public void The_last_paid_unlock_hides_the_buy_button_while_the_price_shows_the_final_entry()
    {
        ShopRig rig = ShopRig.Start();
        // Nine owned slots put the counter at 8, so this last unlock costs the price at index 8.
        rig.Own(1, 2, 3, 4, 5, 6, 7, 8, 9);
        Assert.True(rig.Shop.Skins.BuyButtonObject.ActiveSelf);
        int price = rig.Shop.Skins.BuyPriceValueSkin[8];
        rig.Diamonds = price;

        rig.Shop.Skins.OnUnlockRandomPressed();
        float took = rig.RunUnlock();

        // With a single locked slot there is nothing to light in the second sweep, so the run
        // lasts for one light.
        Assert.InRange(took, 0.3f - 1e-3f, 0.3f + 2f / 60f);
        Assert.True(rig.Owned(10));
        Assert.Equal(0, rig.Diamonds);
        Assert.Equal(9, rig.World.Settings.GetInt(PrefKeys.SkinBuySlot, 0));
        Assert.False(rig.Shop.Skins.BuyButtonObject.ActiveSelf);
        // The counter now stands at 9, the last index of the ten prices. That entry has no unlock
        // left to pay for, but it keeps the label's lookup within the list.
        Assert.Equal(Price(rig.Shop, 9), rig.Shop.Skins.BuyPriceLabel.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_with_nothing_left_to_award_returns_the_shop_to_idle(bool outsideSkins)
    {
        ShopRig rig = ShopRig.Start();
        // Either a category without skins is open or the ten skins are all owned, so both cases
        // start a run that has no slot to light.
        if (outsideSkins) rig.Shop.Skins.MainButtonSelect(SkinUnlocks.CategoryBalls);
        else rig.Own(1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
        int diamonds = rig.Diamonds;

        rig.Shop.Skins.FreeUnlockItem();
        // Two frames are far less than one light's 0.3 seconds, so the run has to give up at once
        // and release the buttons it blocked.
        rig.Host.Step(2);

        Assert.False(rig.Shop.Skins.IsUnlocking);
        Assert.False(rig.Shop.Skins.FreeUnlock);
        Assert.True(rig.Shop.Skins.ButtonBuyButton.Interactable);
        Assert.True(rig.Shop.Skins.ButtonFreeUnlockButton.Interactable);
        Assert.False(rig.Shop.Skins.ButtonDisableObject!.ActiveSelf);
        Assert.Equal(diamonds, rig.Diamonds);
    }

    [Fact]
    public void Closing_the_shop_mid_animation_leaves_it_usable_and_the_free_unlock_spent()
    {
        ShopRig rig = ShopRig.Start();
        rig.Shop.Skins.FreeUnlockItem();
        // Half a second falls after the second light has come on and well before the 2.7 seconds
        // of the first sweep, so the closing interrupts a run that has not awarded anything.
        rig.Host.RunSeconds(0.5f);

        rig.Shop.Object.SetActive(false);
        rig.Host.Step();
        rig.Shop.Object.SetActive(true);
        // Five seconds after reopening would be enough for a resumed run to show itself, yet only
        // the first skin may be owned.
        rig.Host.RunSeconds(5f);

        Assert.Equal(1, rig.OwnedCount());
        Assert.False(rig.Shop.Skins.FreeUnlock);
        Assert.True(rig.Shop.Skins.ButtonBuyButton.Interactable);
        Assert.False(rig.Shop.Skins.ButtonDisableObject!.ActiveSelf);
        Assert.All(rig.Shop.Skins.RandomLightObject, l => Assert.False(l.ActiveSelf));

        // With no diamonds, a press that still counted as free would start a run. The panel
        // appearing shows that it was treated as a paid one.
        rig.Diamonds = 0;
        rig.Shop.Skins.OnUnlockRandomPressed();
        Assert.True(rig.Shop.NotEnoughCan.ActiveSelf);
    }

    [Fact]
    public void The_reward_buttons_grant_at_once_and_record_which_was_used()
    {
        ShopRig rig = ShopRig.Start();
        // The grants have to be offered first, so that both claims below have something to
        // collect.
        FreeGrants.Offer(Prefs.Of(rig.World));

        rig.Shop.Grants.OnClaimFreeDiamondsPressed();
        // The first-run 500 and the granted 500 make 1,000, without any frame being stepped.
        Assert.Equal(1000, rig.Diamonds);
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.RewardAdsCall, 0));

        rig.Shop.Grants.OnClaimFreeSkinPressed();
        // The use is recorded as soon as the button is pressed, before the animation has run; the
        // skin itself arrives only with RunUnlock, and the balance must stay at 1,000.
        Assert.Equal(2, rig.World.Settings.GetInt(PrefKeys.RewardAdsCall, 0));
        rig.RunUnlock();
        Assert.Equal(1000, rig.Diamonds);
        Assert.Equal(2, rig.OwnedCount());
    }
}
