/*
 * Checks which presses on a shop item change the stored choice, and that the highlight and preview
 * follow it. Each test sets ownership in the settings, through the rig's Own or directly for balls
 * and bats, picks a category where needed and then calls OnItemSelectPressed as a button would.
 * The Active helper turns a row of objects into the indexes of those switched on, so a single
 * comparison shows both that the right one is lit and that no other is.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Shop;

public class SkinSelectionTests
{
    [Fact]
    public void Selecting_an_owned_slot_moves_the_highlight_and_the_preview()
    {
        ShopRig rig = ShopRig.Start();
        rig.Own(1, 6);
        rig.Shop.Skins.OnItemSelectPressed(6);

        Assert.Equal(6, rig.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin, 0));
        Assert.Equal([5], Active(rig.Shop.Skins.SelectedGlowObject));
        Assert.Equal([5], Active(rig.Shop.Skins.AllCharacterModel));
        // One press makes one click; neither starting the rig nor setting the ownership adds to
        // the count.
        Assert.Equal(1, rig.Clicks);
    }

    [Theory]
    [InlineData(SkinUnlocks.CategorySkins, 7)]
    [InlineData(SkinUnlocks.CategoryBalls, 1)]
    [InlineData(SkinUnlocks.CategoryBats, 1)]
    public void Selecting_something_not_owned_changes_nothing(int category, int slot)
    {
        ShopRig rig = ShopRig.Start();
        rig.Own(1, 3);
        // Skin 3 is chosen first so that the stored value differs from the default of 1. A press
        // that wrongly reset the choice, or stored the pressed slot, would then show.
        rig.Shop.Skins.OnItemSelectPressed(3);

        rig.Shop.Skins.MainButtonSelect(category);
        rig.Shop.Skins.OnItemSelectPressed(slot);

        Assert.Equal(3, rig.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin, 0));
        // HasKey is stricter than reading a value with a fallback: a refused press must not write
        // even a 0.
        Assert.False(rig.World.Settings.HasKey(PrefKeys.PlayerSelectedBall));
        Assert.False(rig.World.Settings.HasKey(PrefKeys.PlayerSelectedBat));
    }

    [Theory]
    [InlineData(SkinUnlocks.CategoryBalls, PrefKeys.PlayerSelectedBall)]
    [InlineData(SkinUnlocks.CategoryBats, PrefKeys.PlayerSelectedBat)]
    public void The_other_categories_select_an_item_owned_with_exactly_1(int category, string selectedKey)
    {
        ShopRig rig = ShopRig.Start();
        string owned = category == SkinUnlocks.CategoryBalls ? PrefKeys.BallBuy(4) : PrefKeys.BatBuy(4);
        string nearly = category == SkinUnlocks.CategoryBalls ? PrefKeys.BallBuy(5) : PrefKeys.BatBuy(5);
        rig.World.Settings.SetInt(owned, 1);
        // The value 2 is the near miss: a check for anything other than 0 would let item 5
        // through, while only exactly 1 counts as owned in these categories.
        rig.World.Settings.SetInt(nearly, 2);
        rig.Shop.Skins.MainButtonSelect(category);

        rig.Shop.Skins.OnItemSelectPressed(5);
        Assert.Equal(0, rig.World.Settings.GetInt(selectedKey, 0));
        rig.Shop.Skins.OnItemSelectPressed(4);
        Assert.Equal(4, rig.World.Settings.GetInt(selectedKey, 0));
        // Outside the skins the highlight rests on the first slot.
        Assert.Equal([0], Active(rig.Shop.Skins.SelectedGlowObject));
    }

    [Fact]
    public void The_refresh_reshows_the_preview_holder_so_its_selection_components_apply_the_new_choice()
    {
        ShopRig rig = ShopRig.Start();
        SceneObject holder = rig.Shop.Skins.MainPlayer!;
        ShowStoredChoice apply = holder.AddComponent<ShowStoredChoice>();
        apply.Character = true;
        apply.AllObject = new SceneObject[ShopRig.Slots];
        // Only the first child starts active, so finding index 7 alone at the end means the
        // component has applied the new choice, switching the old child off as well as the new one
        // on.
        for (int i = 0; i < ShopRig.Slots; i++) apply.AllObject[i] = holder.CreateChild("Skin " + (i + 1), active: i == 0);
        rig.Own(1, 8);

        rig.Shop.Skins.OnItemSelectPressed(8);

        Assert.Equal([7], Active(apply.AllObject));
    }

    private static int[] Active(SceneObject[] objects) =>
        Enumerable.Range(0, objects.Length).Where(i => objects[i].ActiveSelf).ToArray();
}
