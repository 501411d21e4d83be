/*
 * Plays the shop inside the complete menu scene, through taps, focus changes and pointer drags,
 * where the rig-based tests call the controller directly. Tests usually open the shop through
 * OpenShop or by tapping the home button, step a few frames so the interface and camera can react,
 * and then read settings, object states and screen positions. They cover the controls and their
 * feedback, the tile pictures, the layout at several window sizes and the preview model. Slot
 * buttons and models are indexed from 0, while stored skin numbers start at 1.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Tests.Home;

namespace ZombieKnockback.Game.Tests.Shop;

public class ShopUiTests
{
    /// <param name="grantsWaiting">Whether a won level left the free grants waiting.</param>
    private static MenuScene OpenShop(int diamonds = 500, bool grantsWaiting = false)
    {
        var store = new Engine.Settings.MemorySettingsStore();
        // The grant flags go into the store before the scene starts, so the menu finds them
        // already waiting.
        if (grantsWaiting)
        {
            store.SetInt(PrefKeys.FreeDiamondReady, 1);
            store.SetInt(PrefKeys.FreeSkinReady, 1);
        }
        MenuScene scene = MenuScene.Start(store);
        // The balance is written after the start so that it replaces the first-run gift; written
        // earlier, it could be mixed up with the start's own defaults. The step after the tap
        // gives the opened panel one frame to settle.
        scene.World.Settings.SetInt(PrefKeys.TotalDiamond, diamonds);
        scene.Tap(scene.Home.ShopButton);
        scene.Host.Step();
        return scene;
    }

    /// <summary>
    /// While the shop shows, whatever stands between the lens and the preview stage dissolves in the
    /// camera's keep-out while the model stands beyond it; closing the shop gives the camera its own back.
    /// </summary>
    [Fact]
    public void Nothing_between_the_camera_and_the_preview_stage_shows_and_the_camera_gets_its_keep_out_back()
    {
        MenuScene scene = MenuScene.Start();
        Camera camera = Camera.Main(scene.World)!;
        // The radius has to be read before the shop opens, because opening it changes the value
        // this test expects to get back.
        float own = camera.KeepOutRadius;
        scene.Tap(scene.Home.ShopButton);
        scene.Host.Step(3);
        Vector3 eye = camera.Transform.Position, stage = scene.Shop.Stage.Transform.Position;
        float toStage = Vector3.Distance(eye, stage);
        // The keep-out must reach at least halfway to the stage but stop one unit short of it, or
        // the model itself would dissolve. With the stage 6 units away, any radius from 3 to 5
        // passes.
        Assert.InRange(camera.KeepOutRadius, toStage * 0.5f, toStage - 1f);

        scene.Tap(scene.Shop.Close);
        scene.Host.Step(2);
        Assert.False(scene.Shop.Panel.ActiveSelf);
        Assert.Equal(own, camera.KeepOutRadius);
    }

    /// <summary>The focus on a locked skin's tile shows that skin on the turntable; the choice stays, and comes back when the focus leaves.</summary>
    [Fact]
    public void A_locked_skin_is_previewed_while_its_tile_has_the_focus_and_the_chosen_one_comes_back_after()
    {
        MenuScene scene = OpenShop();
        SceneObject[] models = scene.Shop.Shop.Skins.AllCharacterModel;
        // The chosen skin is a number from 1, hence `chosen - 1` for its model below. Slot 4, at
        // index 3, is confirmed as locked first, or the preview would prove nothing about locked
        // skins.
        int chosen = scene.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin);
        Assert.Equal(0, scene.World.Settings.GetInt(PrefKeys.SkinBuy(4)));

        Assert.True(scene.World.Ui.Focus(scene.Shop.Slots[3]));
        scene.Host.Step(2);
        Assert.True(models[3].ActiveSelf, "the locked skin is not on the turntable");
        Assert.False(models[chosen - 1].ActiveSelf);
        Assert.Equal(chosen, scene.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin));

        // Moving the focus to the close button takes it off the tile without closing the shop, so
        // the return of the chosen model comes from the focus change alone.
        Assert.True(scene.World.Ui.Focus(scene.Shop.Close));
        scene.Host.Step(2);
        Assert.True(models[chosen - 1].ActiveSelf, "the chosen skin did not come back");
        Assert.False(models[3].ActiveSelf);
    }

    [Fact]
    public void Buy_and_upgrade_buttons_look_disabled_while_the_diamonds_fall_short_and_still_answer()
    {
        MenuScene scene = OpenShop(diamonds: 0);
        var shop = scene.Shop;
        UiButton[] buys = [shop.Buy, shop.SpeedUpgrade, shop.GunUpgrade];
        scene.Host.Step(2);
        Assert.All(buys, b => Assert.True(b.GetComponent<Scenes.Ui.ShortBalanceLook>()!.LooksShort, b.Object.Name));

        // The button only looks disabled: a tap must still get through and open the panel that
        // explains the short balance.
        scene.Tap(shop.SpeedUpgrade);
        Assert.True(shop.NotEnough.ActiveSelf);
        // The panel is hidden directly so it does not stay open over the shop for the second half
        // of the test.
        shop.NotEnough.SetActive(false);

        // The balance is changed in the settings, with no tap or refresh call, so the buttons have
        // to notice it by themselves within the two frames.
        scene.World.Settings.SetInt(PrefKeys.TotalDiamond, 1_000_000);
        scene.Host.Step(2);
        Assert.All(buys, b => Assert.False(b.GetComponent<Scenes.Ui.ShortBalanceLook>()!.LooksShort, b.Object.Name));
        Assert.NotEqual(Scenes.Ui.ShortBalanceLook.ShortFill, shop.Buy.GetComponent<UiImage>()!.Color);
    }

    [Fact]
    public void A_press_on_a_locked_slot_shakes_it_and_swells_the_unlock_button_and_an_owned_slot_stays_still()
    {
        MenuScene scene = OpenShop();
        var shop = scene.Shop;
        // The answering component sits on the parent of the slot's button, so the helper climbs
        // one level; the moving rectangle is taken from that same parent.
        Scenes.Ui.LockedSlotAnswer Answer(int i) => shop.Slots[i].Transform.Parent!.Object.GetComponent<Scenes.Ui.LockedSlotAnswer>()!;
        UiRect locked = shop.Slots[4].Transform.Parent!.Object.GetComponent<UiRect>()!;
        // The resting position is stored before the tap, as the shake moves the rectangle away
        // from it.
        Vector2 rest = locked.AnchoredPosition;

        scene.Tap(shop.Slots[0]);
        Assert.False(Answer(0).IsAnswering);
        scene.Tap(shop.Slots[4]);
        Assert.True(Answer(4).IsAnswering);
        scene.Host.Step(3);
        // Three frames in, the slot has to be off its resting place and the buy button larger than
        // normal, both at the same moment.
        Assert.NotEqual(rest, locked.AnchoredPosition);
        Assert.True(shop.Buy.Transform.LocalScale.X > 1f);

        // Waiting a tenth of a second past the effect's length lets it finish. The comparisons
        // after it are exact, so the effect must put back the starting values and not merely come
        // close; otherwise repeated presses could make the slot drift.
        scene.Host.RunSeconds(Scenes.Ui.LockedSlotAnswer.Seconds + 0.1f);
        Assert.Equal(rest, locked.AnchoredPosition);
        Assert.Equal(Vector3.One, shop.Buy.Transform.LocalScale);
    }

    private static int Selected(MenuScene s) => s.World.Settings.GetInt(PrefKeys.PlayerSelectedSkin, 0);

    [Fact]
    public void A_free_unlock_from_its_button_gives_a_tile_that_can_then_be_chosen_and_left()
    {
        MenuScene scene = OpenShop(grantsWaiting: true);
        var shop = scene.Shop;
        scene.Tap(shop.Slots[4]);
        // Tapping the locked fifth slot must leave the selection on skin 1.
        Assert.Equal(1, Selected(scene));

        scene.Tap(shop.FreeUnlock);
        Assert.True(scene.Host.RunUntil(() => !shop.Shop.Skins.IsUnlocking, 60 * 5));

        int prize = Selected(scene);
        // Skin 1 is owned from the start, so a prize can only be one of 2 to 10. The test reads
        // which one was drawn instead of relying on a particular result.
        Assert.InRange(prize, 2, 10);
        Assert.Equal(2, scene.World.Settings.GetInt(PrefKeys.RewardAdsCall, 0));
        Assert.True(shop.Shop.Skins.AllCharacterModel[prize - 1].ActiveSelf);
        // Choosing slot 1 and then the prize again shows that the new tile behaves like any owned
        // one, and that its selection did not just linger from the award.
        scene.Tap(shop.Slots[0]);
        Assert.Equal(1, Selected(scene));
        scene.Tap(shop.Slots[prize - 1]);
        Assert.Equal(prize, Selected(scene));
        Assert.True(shop.Shop.Skins.SelectedGlowObject[prize - 1].ActiveSelf);
    }

    [Fact]
    public void While_the_lights_run_no_other_control_of_the_shop_answers()
    {
        MenuScene scene = OpenShop(diamonds: 5000);
        var shop = scene.Shop;

        scene.Tap(shop.Buy);
        Assert.True(shop.Shop.Skins.IsUnlocking);
        // Each tap is answered by an assertion below: an upgrade would raise the speed level, a
        // close would hide the panel, and either kind of charge would lower the 5,000 diamonds.
        // The balance also shows that the unlock itself has not been paid yet.
        scene.Tap(shop.SpeedUpgrade);
        scene.Tap(shop.Close);
        scene.Tap(shop.Slots[0]);

        Assert.True(shop.Panel.ActiveSelf);
        Assert.Equal(1, scene.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal(5000, scene.World.Settings.GetInt(PrefKeys.TotalDiamond, 0));

        Assert.True(scene.Host.RunUntil(() => !shop.Shop.Skins.IsUnlocking, 60 * 5));
        // The first price of 500 is taken once the run has ended: 5,000 - 500 = 4,500. The same
        // upgrade tap that was ignored during the run must then work.
        Assert.Equal(4500, scene.World.Settings.GetInt(PrefKeys.TotalDiamond, 0));
        Assert.False(shop.Shop.Skins.ButtonDisableObject!.ActiveSelf);
        scene.Tap(shop.SpeedUpgrade);
        Assert.Equal(2, scene.World.Settings.GetInt(PrefKeys.UpgradePSpeedLevel, 0));
        Assert.Equal("770", shop.Shop.Upgrades.UpgradeBalloonsPriceLabel.Text);
    }

    [Fact]
    public void A_short_balance_shows_the_panel_whose_free_button_tops_up_and_closes_it()
    {
        MenuScene scene = OpenShop(diamonds: 0, grantsWaiting: true);
        scene.Tap(scene.Shop.Buy);
        Assert.True(scene.Shop.NotEnough.ActiveSelf);

        // The free button is looked up by object name below the panel, so renaming that object
        // breaks this test.
        UiButton free = scene.Shop.NotEnough.Transform.FindDeep("BT_Not_Enough_Free")!.Object.GetComponent<UiButton>()!;
        scene.Tap(free);

        Assert.False(scene.Shop.NotEnough.ActiveSelf);
        // The balance goes from 0 to 500 with the grant, and the record of 1 marks the diamond
        // reward; a free skin records 2.
        Assert.Equal(500, scene.World.Settings.GetInt(PrefKeys.TotalDiamond, 0));
        Assert.Equal(1, scene.World.Settings.GetInt(PrefKeys.RewardAdsCall, 0));
    }

    [Fact]
    public void The_tile_pictures_are_ten_different_figures_painted_from_the_skins()
    {
        MenuScene scene = MenuScene.Start();
        Texture[] pictures = scene.Shop.Shop.Skins.AllSkinImage;

        Assert.Equal(10, pictures.Length);
        var seen = new HashSet<string>();
        foreach (Texture t in pictures)
        {
            int opaque = 0;
            // Starting at byte 3 and moving by 4 visits the alpha byte of each pixel. Values above
            // 200 count as opaque, and at least a third of the picture must be: a 64 by 64 texture
            // would need 1,365 such pixels. An empty or nearly transparent picture therefore
            // fails.
            for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 200) opaque++;
            Assert.InRange(opaque, t.Width * t.Height / 3, t.Width * t.Height);
            // A hash of the pixels serves as a short key for the whole picture. Add returns false
            // for a key already in the set, so two identical pictures fail here.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.Pixels))), t.Name + " repeats another picture");
        }
        Assert.Same(pictures[3], scene.Shop.Shop.Skins.ItemRawImage[3].Texture);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_whole_shop_fits_any_window_and_its_preview_follows_the_window(int width, int height)
    {
        MenuScene scene = MenuScene.Start();
        // The size is set before the shop opens, so both the tap on the home button and the layout
        // of the panel use the new window.
        scene.Host.Script.SetScreen(width, height);
        scene.Tap(scene.Home.ShopButton);
        scene.Host.Step(2);

        UiButton[] controls = [scene.Shop.Close, scene.Shop.Buy, scene.Shop.FreeUnlock, scene.Shop.FreeDiamonds, scene.Shop.SpeedUpgrade,
            scene.Shop.GunUpgrade, .. scene.Shop.Slots];
        foreach (UiButton b in controls)
        {
            ScreenRect r = b.GetComponent<UiRect>()!.ScreenRect;
            // Half a pixel of slack on each side allows for rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Top <= height + 0.5f, $"{b.Object.Name} at {r} is off a {width}x{height} screen");
            // The ray at the control's centre must hit that control, so one that is on screen but
            // covered by another element still fails.
            Assert.Same(b.GetComponent<UiRect>(), scene.World.Ui.RaycastAt(r.Center));
        }
        // The model stands in the world and the window belongs to the interface, so the feet are
        // projected to the screen before the two are compared. This catches a preview that stays
        // put when the window changes shape.
        ScreenRect window = scene.Shop.Panel.Transform.FindDeep("Preview")!.Object.GetComponent<UiRect>()!.ScreenRect;
        Vector3 feet = scene.Camera.WorldToScreenPoint(scene.Shop.Shop.Skins.AllCharacterModel[0].Transform.Position);
        Assert.InRange(feet.X, window.X, window.Right);
        Assert.InRange(feet.Y, window.Y, window.Top);
    }

    [Fact]
    public void The_preview_stands_in_front_of_the_camera_inside_its_window()
    {
        MenuScene scene = OpenShop();
        SceneObject model = scene.Shop.Shop.Skins.AllCharacterModel[0];
        ScreenRect window = scene.Shop.Panel.Transform.FindDeep("Preview")!.Object.GetComponent<UiRect>()!.ScreenRect;

        Vector3 feet = scene.Camera.WorldToScreenPoint(model.Transform.Position);
        // The head point lies 2.2 units from the feet along the camera's own up direction, not the
        // world's. It therefore projects straight above them even if the camera is tilted, which
        // is why the two may differ by only 2 pixels across.
        Vector3 head = scene.Camera.WorldToScreenPoint(model.Transform.Position + scene.Camera.Transform.Up * 2.2f);

        // A point behind the camera can also project to believable screen coordinates, so the
        // depth is checked before the position. Feet in the lower half and head in the upper half
        // then show that the figure fills the window.
        Assert.True(feet.Z > scene.Camera.Near);
        Assert.InRange(feet.X, window.X, window.Right);
        Assert.InRange(feet.Y, window.Y, window.Y + window.Height * 0.5f);
        Assert.InRange(head.Y, window.Y + window.Height * 0.5f, window.Top);
        Assert.InRange(head.X, feet.X - 2f, feet.X + 2f);
    }

    [Fact]
    public void Dragging_across_the_window_turns_the_model_beyond_its_own_spin()
    {
        // Two scenes are started alike and stepped the same number of frames, but only one gets
        // the drag. The turntable's own spin is in both angles, so subtracting them leaves the
        // turn caused by the pointer.
        MenuScene still = OpenShop();
        MenuScene dragged = OpenShop();
        UiRect window = dragged.Shop.Panel.Transform.FindDeep("Preview")!.Object.GetComponent<UiRect>()!;
        Vector2 start = window.ScreenRect.Center;

        dragged.Host.Script.PointerDown(start);
        dragged.Host.Step();
        still.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // The pointer moves 20 pixels further each frame, 200 in all, and both scenes step
            // once per move to stay level.
            dragged.Host.Script.MovePointer(start + new Vector2(20f * i, 0f));
            dragged.Host.Step();
            still.Host.Step();
        }

        float a = still.Shop.Turntable.Transform.LocalEulerAngles.Y;
        float b = dragged.Shop.Turntable.Transform.LocalEulerAngles.Y;
        // Angles wrap at 360, so the difference is brought into the range from -180 to 180. With a
        // = 350 and b = 20 it is -330; adding 540 gives 210, and taking off 180 leaves a turn of
        // 30 degrees.
        float turned = ((b - a) % 360f + 540f) % 360f - 180f;
        // The upper limit keeps clear of 180 degrees, where a turn one way can't be told from a
        // turn the other way.
        Assert.InRange(MathF.Abs(turned), 10f, 170f);
    }
}
