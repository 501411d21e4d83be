/*
 * Assembles the whole gameplay scene in one pass and wires its parts together. Build makes the
 * managers first, then the shop, player, HUD, dialogs and touch controls, and each builder returns
 * references that later steps consume. BuildLevels then creates one environment and one zombie
 * group for every level in the catalog, and the last block hands the finished pieces to the level
 * manager. The order matters: dialogs need the level manager, the levels need the player's
 * position and camera, and the home screen needs the shop and leaderboard.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes.Levels;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>
/// The gameplay scene, loaded anew for every attempt: the four level environments with their
/// zombies, the player and cameras, the managers, the HUD, the home screen and the dialogs.
/// </summary>
public static class PlayareaScene
{
    public static void Build(World world)
    {
        SceneObject managers = world.CreateObject("Managers");
        managers.AddComponent<Managers>();
        managers.AddComponent<InputManager>();
        managers.AddComponent<Haptics>();
        LevelManager level = managers.AddComponent<LevelManager>();

        // The shop's controller starts with the scene: its first run writes the upgrade values the player reads.
        // Both interface canvases show their whole layout on any window shape, portrait included.
        Transform menus = FitCanvas.Attach(UiBuilder.Canvas(world, "Menu Canvas", sortOrder: 3)).Transform;
        ShopRefs shop = ShopUi.Build(menus);

        // The saved level counts from 1 and the catalog from 0. A stored 0 is raised to 1 and
        // gives index 0, and a number past the end gives the last level. The catalog must hold at
        // least one level, or the clamp throws.
        Vector3 start = LevelCatalog.All[Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.GAME_LEVEL), 1, LevelCatalog.All.Count) - 1].PlayerStart;
        PlayerRefs player = PlayerRigBuilder.Build(world, start);

        Canvas canvas = FitCanvas.Attach(UiBuilder.Canvas(world, "Canvas", sortOrder: 0));
        HudRefs hud = HudUi.Build(canvas.Transform);
        OnboardingHintUi.Build(hud.Root.Transform);
        HitFeedback feedback = hud.Root.AddComponent<HitFeedback>();
        feedback.KillText = hud.KillText;
        feedback.KillCard = hud.KillText.Transform.Parent;
        UiButton view = Ui.Button(hud.Root.Transform, UiNames.ViewButton, "VIEW (V)", UiPlacement.At(UiAnchor.Right, new Vector2(-28f, 40f),
            new Vector2(150f, 64f), UiAnchor.Right), player.Controller.BT_FPS_TPS_View, UiPalette.PanelLight, labelSize: 24f);
        KeyShortcut viewKey = view.Object.AddComponent<KeyShortcut>();
        viewKey.Key = Engine.Input.Key.V;
        viewKey.Button = view;
        // In play the arrows and WASD walk; the view switch has V.
        view.Navigable = false;
        // Lowest of the sort orders used here: arrows -1, HUD 0, touch controls 2, menus 3.
        Canvas arrowCanvas = UiBuilder.Canvas(world, "Arrow Canvas", sortOrder: -1);
        arrowCanvas.ConstantPixelSize = true;
        DirectionArrows arrows = arrowCanvas.Object.AddComponent<DirectionArrows>();
        arrows.cam = player.FollowCamera;
        arrows.arrowPrefab = EffectTemplates.Arrow;
        arrows.offsetFromEdge = 48f;
        // The view button is made here and is not among the HUD's own panels, so it has to be
        // added to the list by hand.
        arrows.KeepClearOf = [.. hud.Panels, view.GetComponent<UiRect>()!];
        arrows.Reserve(MostZombies);

        HomePanelRefs home = HomePanelUi.Build(canvas.Transform);
        WinDialogRefs win = WinDialogUi.Build(menus, level);
        FailDialogRefs fail = FailDialogUi.Build(menus, level);
        LeaderboardRefs board = LeaderboardUi.Build(menus);
        // Built before the settings, which open over it.
        PauseMenu pause = PauseDialogUi.Build(menus, managers, level);
        HomeScreenRefs homeMenu = HomeScreenUi.Build(menus, home, shop, board);
        // The pause menu was built before the home screen existed, so this link can only be made
        // now.
        pause.Home = homeMenu.Home;
        QuitDialogRefs quit = QuitDialogUi.Build(menus, homeMenu.Home.BT_Quit_YES);
        RateDialogRefs rate = RateDialogUi.Build(menus);
        Canvas controls = TouchControls.CreateControls(world, sortOrder: 2);

        // Needs the player already placed and the HUD built: zombies are turned towards the
        // player's position, warning signs follow the follow camera, and the route bar comes from
        // the HUD.
        BuildLevels(world, level, player, hud);
        PlayPhaseSwitch phase = managers.AddComponent<PlayPhaseSwitch>();
        SceneObject muzzle = SceneFlourishes.Muzzle(player.Controller.Fire_POS_Obj.Object);
        // These three appear with play. The matching list of things to hide is set by the home
        // screen step below, so the switch must exist before that call.
        phase.ShowDuringPlay = new[] { hud.Root, controls.Object, muzzle };
        SceneFlourishes.HomeScreen(world, home, player, phase);
        SceneFlourishes.WinStamp(win);

        // The dialogs received the level manager before it knew about them; from here on it gets
        // its references back. A new dialog or label that it controls has to be assigned in this
        // block.
        level.LVL_WinDialog = win.Dialog;
        level.LVL_FailDialog = fail.Dialog;
        level.RateUS_Dialog = rate.Dialog;
        level.LeaderBoard_dialog = board.Panel;
        level.HomeScreen_Pannel = home.Panel;
        level.QuitDialog = quit.Dialog;
        level.HomeScreen_Control = home.StartSlider;
        level.Main_Cam_Obj = player.FollowCamera.Object;
        level.Touch_Disable_Obj = win.Blocker;
        level.Diamond_Anim_Obj_Home_SC = win.GainAnimation;
        level.Win_Reward_TXT = win.RewardLine;
        level.Cur_LVL_TXT = home.CurrentLevel;
        level.Next_LVL_TXT = home.NextLevel;
        level.Collect_BTN_RWD_TXT = win.CollectAmount;
        level.Meter_RWD_TXT = win.MeterAmount;
        // Both level titles, on the home panel and in the HUD, go in one array so they can be
        // updated together.
        level.All_Cur_LVL_TXT = new[] { home.LevelTitle, hud.LevelText };
        level.P_HealthBar = hud.HealthBar;
        level.LVL_ProgressBar = hud.KillBar;
        level.LVL_Target_TXT = hud.KillText;
        level.RWD_Meter_Obj = win.Meter;
        level.Destroy_Effect_Obj = EffectTemplates.DeathEffect;
    }

    /// <summary>Zombies the busiest level fields, standing and arriving: what its effects and arrows are stocked for.</summary>
    private static int MostZombies => LevelCatalog.All.Max(l => l.ZombieSpawns.Count + l.Reinforcements.Count);

    /// <summary>
    /// Fills two arrays that share one index: entry i of each belongs to catalog level i, which is
    /// saved as level i + 1. The route tracker is added once, to the player, and serves all levels.
    /// </summary>
    private static void BuildLevels(World world, LevelManager level, PlayerRefs player, HudRefs hud)
    {
        int count = LevelCatalog.All.Count;
        var environments = new SceneObject[count];
        var characters = new SceneObject[count];
        TEST_Dist route = player.Controller.Object.AddComponent<TEST_Dist>();
        route.LVL_Progressbar = hud.RouteBar;
        route.RANK_NUMBER = 0;

        for (int i = 0; i < count; i++)
        {
            LevelLayout layout = LevelCatalog.All[i];
            SceneObject environment = EnvironmentBuilder.Build(world, layout, i);
            // The track builder runs for every layout because it stands first in the condition.
            // The route group is tied to the environment only when a track was built and has
            // points, so levels without one don't bring up the route display.
            if (TrackBuilder.Build(environment, layout) != null && layout.Track.Count > 0)
            {
                environment.AddComponent<ShownWithEnvironment>().Targets = new[] { hud.RouteGroup };
            }
            SceneFlourishes.Environment(world, environment, layout);
            // Only the first level shows until the level manager picks the saved one.
            environment.SetActive(i == 0);
            environments[i] = environment;
            characters[i] = Zombies(world, layout, i, player.Controller.Transform.Position, player.FollowCamera);
        }
        level.All_Environment_Obj = environments;
        level.All_Char_Obj_LVL_POINT = characters;
        // A death burst for every zombie the busiest level can field, ready before play.
        world.Stock(EffectTemplates.DeathEffect, MostZombies);
        // And the fuel cans the longest track drops when its level starts.
        world.Stock(FuelCan.Template, LevelCatalog.All.Max(l => (int)MathF.Ceiling(l.CanSlots) + l.ExtraCans.Count));
    }

    private static SceneObject Zombies(World world, LevelLayout layout, int index, Vector3 playerStart, Engine.Rendering.Camera camera)
    {
        // The group starts inactive, and its zombies and spawners are all made beneath it, so a
        // level's characters wait until their group is switched on.
        SceneObject group = world.CreateObject($"Characters {index + 1}", active: false);
        Template zombie = ZombieTemplates.For(layout.ZombieSpeed);
        foreach (Vector3 spot in layout.ZombieSpawns)
        {
            Vector3 toPlayer = playerStart - spot;
            // Height is dropped from the direction so that zombies stand upright. A spot at (0, 0,
            // 10) with the player at the origin looks along (0, 0, -10).
            Quaternion facing = Engine.Transform.LookRotation(new Vector3(toPlayer.X, 0f, toPlayer.Z), Vector3.UnitY);
            world.Spawn(zombie, spot, facing, group.Transform);
        }
        // Remembers positions that already have a sign. Three reinforcements at one position make
        // three spawners, each with its own delay, but a single warning.
        var signed = new HashSet<Vector3>();
        foreach (SpawnGate reinforcement in layout.Reinforcements)
        {
            SceneObject spawner = group.CreateChild("Reinforcement Spawner", reinforcement.Position);
            // The negated position points from the spawner to the world origin, so spawners face
            // the middle of the arena.
            Vector3 toCentre = -reinforcement.Position;
            spawner.Transform.Rotation = Engine.Transform.LookRotation(new Vector3(toCentre.X, 0f, toCentre.Z), Vector3.UnitY);
            Spawn_Manager s = spawner.AddComponent<Spawn_Manager>();
            s.Object_Prefeb = zombie;
            s.Wait_Time = reinforcement.Delay;
            if (signed.Add(reinforcement.Position)) SceneFlourishes.SpawnWarning(spawner, camera);
        }
        // Built now, so that reinforcements walk in mid-level without allocating.
        world.Stock(zombie, layout.Reinforcements.Count);
        return group;
    }
}
