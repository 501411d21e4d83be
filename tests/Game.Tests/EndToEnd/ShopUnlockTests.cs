/*
 * Buys a skin through the shop's real buttons and checks that the player wears it, once after a
 * scene load and once immediately. Both tests swap the host's input for a scripted finger, and Tap
 * presses a named button at its place on screen. The result is read from two sides: the saved
 * preferences, and the mesh names that ShownPlayerMesh and the forearm search find on the player.
 * Which skin comes out is not fixed, so expected names are derived from the saved slot.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class ShopUnlockTests
{
    [Fact]
    public void A_won_level_pays_for_a_skin_unlocked_in_the_shop_and_the_next_level_shows_it_on_the_player()
    {
        var store = new MemorySettingsStore();
        var run = new GameRun(seed: 1, store);
        Assert.True(run.PlayAttempts(1, maxFrames: 60 * 240));
        Assert.True(run.Tracker.Results[0].Won);
        int diamonds = store.GetInt(PrefKeys.TotalDiamond);
        // 500 to start with plus 210 from the first win, enough for one purchase at 500.
        Assert.Equal(710, diamonds);

        var finger = new ScriptedInput();
        // Takes the bot off the input, so it cannot start the next level while the shop is being
        // used.
        run.Host.Input = finger;
        run.Host.Step(10);
        Tap(run, finger, HomeScreenUi.ShopButtonName);
        Tap(run, finger, ShopUi.BuyName);
        // The purchase is not settled on the tap itself; the saved slot is read only after this
        // wait.
        run.Host.RunSeconds(8f);

        int skin = store.GetInt(PrefKeys.PlayerSelectedSkin);
        // Slot 1 is left out of the range, so a purchase that changed nothing from slot 1 would
        // fail here.
        Assert.InRange(skin, 2, 10);
        Assert.Equal(1, store.GetInt(PrefKeys.SkinBuy(skin)));
        Assert.Equal(diamonds - 500, store.GetInt(PrefKeys.TotalDiamond));

        run.World.LoadScene(SceneNames.Playarea);
        run.Host.Step(3);
        Assert.Contains(SkinCatalog.FromSlot(skin).Name.ToLowerInvariant(), ShownPlayerMesh(run.World));
    }

    /// <summary>
    /// A skin bought from the home screen's shop is on the player before the scene is ever built again:
    /// the body on show while the shop is open and once it is closed, the first-person forearms, and the
    /// clip player the controller drives.
    /// </summary>
    [Fact]
    public void A_skin_chosen_in_the_shop_is_worn_at_once_in_both_views()
    {
        var store = new MemorySettingsStore();
        var run = new GameRun(seed: 1, store);
        var finger = new ScriptedInput();
        run.Host.Input = finger;
        Assert.True(run.Host.RunUntil(() => run.World.Index.FindByName(HomeScreenUi.ShopButtonName) is { ActiveInHierarchy: true }, 60 * 20));
        run.Host.RunSeconds(1f);
        // Written straight to the store, so this test needs no won level to afford the 500.
        store.SetInt(PrefKeys.TotalDiamond, 2000);
        string before = ShownPlayerMesh(run.World);

        Tap(run, finger, HomeScreenUi.ShopButtonName);
        Tap(run, finger, ShopUi.BuyName);
        run.Host.RunSeconds(8f);
        int skin = store.GetInt(PrefKeys.PlayerSelectedSkin);
        string name = SkinCatalog.FromSlot(skin).Name.ToLowerInvariant();
        string inShop = ShownPlayerMesh(run.World);
        Tap(run, finger, ShopUi.CloseName);
        run.Host.Step(5);

        Assert.InRange(skin, 2, 10);
        // Shows that the mesh checks below see a real change and not a skin that was worn from the
        // start.
        Assert.DoesNotContain(name, before);
        Assert.Contains(name, inShop);
        Assert.Contains(name, ShownPlayerMesh(run.World));
        SceneObject player = run.World.Index.FindWithTag(Tags.Player)!;
        var forearms = new List<MeshRenderer>();
        // Inactive children are included because the forearms belong to the first-person view,
        // which need not be on show at the home screen.
        player.Transform.Find("First Person Camera")!.Object.GetComponentsInChildren(forearms, includeInactive: true);
        Assert.Contains(forearms, r => r.Mesh?.Name.StartsWith($"fp-forearm-{skin}-", StringComparison.Ordinal) == true);
        // Having the new forearms is not enough: a leftover pair from another slot would put the
        // wrong arms in view. The closing hyphen keeps slot 1 from matching slot 10.
        Assert.DoesNotContain(forearms, r => r.Mesh?.Name.StartsWith("fp-forearm-", StringComparison.Ordinal) == true
            && !r.Mesh.Name.StartsWith($"fp-forearm-{skin}-", StringComparison.Ordinal));
        var controller = player.GetComponent<ZombieKnockback.Game.Player.PlayerController>()!;
        Assert.True(controller.PlayerAnimation!.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Presses at the centre of the button's current rectangle, so the button must already be laid
    /// out where it will be hit. Press and release each get two frames, so the game sees them as
    /// separate states.
    /// </summary>
    private static void Tap(GameRun run, ScriptedInput finger, string button)
    {
        SceneObject target = run.World.Index.FindByName(button) ?? throw new InvalidOperationException($"No '{button}' on screen.");
        Vector2 at = target.GetComponent<UiRect>()!.ScreenRect.Center;
        finger.PointerDown(at);
        run.Host.Step(2);
        finger.PointerUp();
        run.Host.Step(2);
    }

    /// <summary>The body mesh of the player's model that is showing now.</summary>
    private static string ShownPlayerMesh(World world)
    {
        SceneObject wardrobe = world.Index.FindWithTag(Tags.Player)!.Transform.Find(PlayerRigBuilder.WardrobeName)!.Object;
        var renderers = new List<MeshRenderer>();
        wardrobe.GetComponentsInChildren(renderers);
        // Renderers that are off are skipped, since the wardrobe may hold more models than the one
        // worn. If no body mesh is showing, First throws and the test fails here.
        return renderers.Where(r => r.IsActiveAndEnabled).Select(r => r.Mesh?.Name ?? "").First(n => n.StartsWith("player-", StringComparison.Ordinal));
    }
}
