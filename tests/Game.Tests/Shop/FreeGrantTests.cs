/*
 * Follows the shop's two free grants, diamonds and a skin unlock, from a first start through wins,
 * reloads and restarts until they are spent and earned again. Play and Shop each open a settings
 * store on the same folder and close it at the end, so each call acts as a separate start of the
 * game and only the folder carries state between them. The steps build on one another and must
 * stay in this order.
 */
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Shop;
using ZombieKnockback.Game.Tests.Fixtures;
using ZombieKnockback.Game.Tests.Home;

namespace ZombieKnockback.Game.Tests.Shop;

public class FreeGrantTests
{
    private static readonly Log Quiet = new() { WriteToStandardError = false };

    [Fact]
    public void Each_grant_waits_once_after_any_number_of_wins_survives_restarts_and_reloads_and_is_spent_when_taken()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zk-free-grants", Guid.NewGuid().ToString("N"));

        // A first start: nothing won, nothing waiting; the buttons say a win brings them.
        Shop(folder, shop =>
        {
            Assert.False(Answers(shop.Shop.FreeDiamonds) || Answers(shop.Shop.FreeUnlock));
            Assert.Equal(FreeGrants.FreeLaterCaption, shop.Shop.Shop.Grants.FreeDiamondLabel!.Text);
            Assert.Equal(FreeGrants.FreeLaterCaption, shop.Shop.Shop.Grants.FreeUnlockLabel!.Text);
            int before = Diamonds(shop);
            // Calls the claim handlers directly, past the disabled buttons, because each handler
            // must itself refuse when no grant is waiting.
            shop.Shop.Shop.Grants.OnClaimFreeDiamondsPressed();
            shop.Shop.Shop.Grants.OnClaimFreeSkinPressed();
            Assert.Equal(before, Diamonds(shop));
            Assert.False(shop.Shop.Shop.Skins.IsUnlocking);
        });

        // Two wins with a restart between them: each grant still waits only once.
        Play(folder, (world, host) =>
        {
            Win(world, host);
            Playarea.Level(world).OnRestartPressed();
            host.Step(3);
            // The second win comes while the first one's grants are still unclaimed; the two wins
            // must not add up to two of each.
            Win(world, host);
        });

        // Declared outside the lambdas so that the balance read in this start can be compared in a
        // later one.
        int diamonds = 0;
        Shop(folder, scene =>
        {
            Assert.True(Answers(scene.Shop.FreeDiamonds) && Answers(scene.Shop.FreeUnlock), "a win left a grant unoffered");
            Assert.Equal(FreeGrants.FreeDiamondsCaption, scene.Shop.Shop.Grants.FreeDiamondLabel!.Text);
            diamonds = Diamonds(scene);
            // Tapped twice on purpose: the balance may rise by only one grant, so the first tap
            // has to spend it at once.
            scene.Tap(scene.Shop.FreeDiamonds);
            scene.Tap(scene.Shop.FreeDiamonds);
            Assert.Equal(diamonds + FreeGrants.FreeDiamonds, Diamonds(scene));
            Assert.False(Answers(scene.Shop.FreeDiamonds));
            Assert.Equal(FreeGrants.FreeLaterCaption, scene.Shop.Shop.Grants.FreeDiamondLabel.Text);
            diamonds = Diamonds(scene);
        });

        // A reload and a restart later the unused free skin still waits; the spent diamonds do not.
        Play(folder, (world, host) =>
        {
            // A reload without a win, which must neither bring the spent diamonds back nor lose
            // the waiting skin.
            Playarea.Level(world).OnRestartPressed();
            host.Step(3);
        });
        Shop(folder, scene =>
        {
            Assert.False(Answers(scene.Shop.FreeDiamonds));
            Assert.True(Answers(scene.Shop.FreeUnlock));
            int unlocks = scene.World.Settings.GetInt(PrefKeys.SkinBuySlot);
            scene.Tap(scene.Shop.FreeUnlock);
            // The unlock runs over several frames, so the test waits for it to end, for at most
            // 600 frames, before reading the counter.
            Assert.True(scene.Host.RunUntil(() => !scene.Shop.Shop.Skins.IsUnlocking, 60 * 10));
            Assert.Equal(unlocks + 1, scene.World.Settings.GetInt(PrefKeys.SkinBuySlot));
            // An unchanged balance shows that the skin was unlocked for free and not bought.
            Assert.Equal(diamonds, Diamonds(scene));
            Assert.False(Answers(scene.Shop.FreeUnlock));
            scene.Shop.Shop.Grants.OnClaimFreeSkinPressed();
            Assert.False(scene.Shop.Shop.Skins.IsUnlocking);
        });

        // The next win brings both back.
        Play(folder, Win);
        Shop(folder, scene => Assert.True(Answers(scene.Shop.FreeDiamonds) && Answers(scene.Shop.FreeUnlock)));
    }

    private static void Win(Engine.World world, Engine.Hosting.HeadlessHost host)
    {
        LevelManager level = Playarea.Level(world);
        // The level has to be started before the kills are set, with a step in between to let the
        // start take effect; the last step lets the level notice that the target is reached.
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        level.Kills = level.TargetKills;
        host.Step();
    }

    private static void Play(string folder, Action<Engine.World, Engine.Hosting.HeadlessHost> play)
    {
        // The store is disposed when the method returns, which frees the folder before the next
        // call opens it.
        using var store = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, Quiet);
        var (world, host) = Playarea.Start(store: store);
        play(world, host);
    }

    private static void Shop(string folder, Action<MenuScene> check)
    {
        using var store = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, Quiet);
        MenuScene scene = MenuScene.Start(store);
        // Reaches the shop through the home screen's button as a player would, then steps once so
        // that the shop has had a frame before the check.
        scene.Tap(scene.Home.ShopButton);
        scene.Host.Step();
        check(scene);
    }

    /// <summary>
    /// Both conditions are needed: a button may be interactable yet hidden, or visible yet greyed
    /// out.
    /// </summary>
    private static bool Answers(UiButton button) => button.Interactable && button.IsActiveAndEnabled;

    private static int Diamonds(MenuScene scene) => scene.World.Settings.GetInt(PrefKeys.TotalDiamond);
}
