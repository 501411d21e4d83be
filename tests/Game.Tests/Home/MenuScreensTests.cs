/*
 * Plays through the menus as a player would, on the full set of screens that MenuScene builds.
 * Taps go through hit testing at the centre of an element, so a covered or hidden button fails
 * here even if its handler works. Results are read from panel states, label texts, stored settings
 * and the headless platform's record of opened pages and copied text. Tests that need a store page
 * set WithStore on the world's services before they tap.
 */
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Home;

public class MenuScreensTests
{
    [Fact]
    public void The_first_frame_gives_the_starting_diamonds_and_speed_before_the_shop_is_ever_opened()
    {
        MenuScene scene = MenuScene.Start();

        // The shop panel is still closed, so the values below were set up without the player
        // opening it.
        Assert.False(scene.Shop.Panel.ActiveSelf);
        // The fallback of 0 differs from the expected amount, so the starting diamonds must really
        // have been stored; the same holds for the speed below.
        Assert.Equal(500, scene.World.Settings.GetInt(PrefKeys.TotalDiamond, 0));
        Assert.Equal(0.6f, scene.World.Settings.GetFloat(PrefKeys.UpgradePSpeedPower, 0f));
        Assert.Equal(DiamondBalanceLabel.CounterName, scene.Home.DiamondCounter.Object.Name);
        Assert.Equal("500", scene.Home.DiamondCounter.Text);
        // The price label is filled in although its panel has not been shown yet.
        Assert.Equal("630", scene.Shop.Shop.Upgrades.UpgradeBalloonsPriceLabel.Text);
    }

    [Fact]
    public void The_shop_button_swaps_the_home_screen_for_the_shop_and_its_close_swaps_back()
    {
        MenuScene scene = MenuScene.Start();

        scene.Tap(scene.Home.ShopButton);
        Assert.True(scene.Shop.Panel.ActiveSelf);
        Assert.False(scene.Panel.Panel.ActiveSelf);
        // The shop's stage is a separate object from its panel, so it is checked on its own when
        // opening and again when closing.
        Assert.True(scene.Shop.Stage.ActiveSelf);

        scene.Tap(scene.Shop.Close);
        Assert.False(scene.Shop.Panel.ActiveSelf);
        Assert.True(scene.Panel.Panel.ActiveSelf);
        Assert.False(scene.Shop.Stage.ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_for_the_home_screen_but_not_during_an_unlock()
    {
        // A level has been won, so the free unlock is there to start.
        var store = new Engine.Settings.MemorySettingsStore();
        store.SetInt(PrefKeys.FreeSkinReady, 1);
        MenuScene scene = MenuScene.Start(store);
        scene.Tap(scene.Home.ShopButton);
        scene.Tap(scene.Shop.FreeUnlock);

        // The unlock has just been started by the tap, and a back press during it must leave the
        // shop open.
        PressBack(scene);
        Assert.True(scene.Shop.Panel.ActiveSelf);

        // Waits for the unlock to finish, with a limit of 60 * 5 = 300; if it is still running by
        // then the assertion fails instead of hanging.
        Assert.True(scene.Host.RunUntil(() => !scene.Shop.Shop.Skins.IsUnlocking, 60 * 5));
        PressBack(scene);
        Assert.False(scene.Shop.Panel.ActiveSelf);
        Assert.True(scene.Panel.Panel.ActiveSelf);
    }

    /// <summary>
    /// Press and release take a frame each, so a later call is seen as a new press and not as a key
    /// still held down.
    /// </summary>
    private static void PressBack(MenuScene scene)
    {
        scene.Host.Script.SetKey(Engine.Input.Key.Escape, true);
        scene.Host.Step();
        scene.Host.Script.SetKey(Engine.Input.Key.Escape, false);
        scene.Host.Step();
    }

    [Fact]
    public void The_settings_dialog_opens_from_its_button_and_its_switches_show_the_icons()
    {
        MenuScene scene = MenuScene.Start();

        scene.Tap(scene.Home.SettingsButton);
        Assert.True(scene.Home.Settings.Dialog.ActiveSelf);
        // Compares texture instances, not contents, so this relies on Icons.Get returning the same
        // object for the same kind on each call.
        Assert.Same(Icons.Get(IconKind.SoundOn), scene.Home.Settings.SoundPicture.Texture);

        scene.Tap(scene.Home.Settings.Sound);
        Assert.Same(Icons.Get(IconKind.SoundOff), scene.Home.Settings.SoundPicture.Texture);
        Assert.Equal(0f, scene.World.Audio.ListenerVolume);
        scene.Tap(scene.Home.Settings.Music);
        Assert.Same(Icons.Get(IconKind.MusicOff), scene.Home.Settings.MusicPicture.Texture);

        scene.Tap(scene.Home.Settings.Close);
        Assert.False(scene.Home.Settings.Dialog.ActiveSelf);
    }

    [Fact]
    public void The_leaderboard_opens_filled_and_closes()
    {
        MenuScene scene = MenuScene.Start();

        scene.Tap(scene.Home.LeaderboardButton);

        Assert.True(scene.Board.Panel.ActiveSelf);
        // The first row shows 9999 and the player 9998 on a fresh store, which also proves that
        // opening the board filled its labels.
        Assert.Equal("9999.", scene.Board.Board.RankIdLabel[0].Text);
        Assert.Equal("9998.", scene.Board.Board.PlayerIdLabel.Text);
        // The names are random, so the check asks for some text and not for particular names.
        Assert.All(scene.Board.Board.PlayerRandomNameLabel, t => Assert.False(string.IsNullOrEmpty(t.Text)));
        scene.Tap(scene.Board.Close);
        Assert.False(scene.Board.Panel.ActiveSelf);
    }

    /// <summary>A copy of the game set up with a store, so its pages can open.</summary>
    private static readonly GameConfig WithStore = new()
    {
        StoreAppDetailsPrefix = "https://shop.example/app?id=",
        StoreDeveloperPagePrefix = "https://shop.example/dev?id=",
    };

    /// <summary>
    /// The counters are rate presses, then refusals. Rating gives 1/0 and opens one page; refusing
    /// gives 0/1 and opens none.
    /// </summary>
    [Theory]
    [InlineData(true, "1/0")]
    [InlineData(false, "0/1")]
    public void Either_answer_of_the_rate_dialog_is_counted_and_closes_it(bool rate, string counters)
    {
        MenuScene scene = MenuScene.Start();
        scene.World.Services.Set(WithStore);
        // The dialog is switched on directly, and the step then gives it a frame before the tap.
        scene.Rate.Dialog.SetActive(true);
        scene.Host.Step();

        scene.Tap(rate ? scene.Rate.RateButton : scene.Rate.LaterButton);

        Assert.False(scene.Rate.Dialog.ActiveSelf);
        Assert.Equal(counters, $"{scene.World.Settings.GetInt(PrefKeys.RateClickYes, 0)}/{scene.World.Settings.GetInt(PrefKeys.RateClickNo, 0)}");
        Assert.Equal(rate ? 1 : 0, ((HeadlessPlatform)scene.World.Platform).OpenedUrls.Count);
    }

    [Fact]
    public void Share_and_more_games_on_the_home_screen_reach_the_platform()
    {
        MenuScene scene = MenuScene.Start();
        scene.World.Services.Set(WithStore);
        var platform = (HeadlessPlatform)scene.World.Platform;

        scene.Tap(scene.Home.ShareButton);
        scene.Tap(scene.Home.MoreGamesButton);

        // Sharing copies text and opens nothing, so the single opened page belongs to the more
        // games button.
        Assert.Single(platform.Clipboard);
        Assert.StartsWith("Download Zombie Knockback from https://", platform.Clipboard[0]);
        Assert.Single(platform.OpenedUrls);
    }

    [Fact]
    public void Every_home_button_is_a_live_interactable_control_inside_the_screen()
    {
        MenuScene scene = MenuScene.Start();
        UiButton[] buttons =
        [
            scene.Home.SettingsButton, scene.Home.ShopButton, scene.Home.LeaderboardButton,
            scene.Home.RateButton, scene.Home.ShareButton, scene.Home.MoreGamesButton,
        ];
        foreach (UiButton b in buttons)
        {
            Assert.True(b.IsActiveAndEnabled && b.Interactable, b.Object.Name);
            var r = b.GetComponent<UiRect>()!.ScreenRect;
            // The bounds are those of a 1280 by 720 screen, and a button may touch an edge.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1280 && r.Top <= 720, b.Object.Name + " is off screen");
            // The topmost element at the centre must be the button's own rectangle; anything lying
            // over it would be returned instead and would take the player's tap.
            Assert.Same(b.GetComponent<UiRect>(), scene.World.Ui.RaycastAt(r.Center));
        }
    }
}
