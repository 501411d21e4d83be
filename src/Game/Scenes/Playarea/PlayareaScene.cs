/*
 * Assembles the playable scene in one pass: managers first, then the shop, player, HUD, home
 * screen and dialogs, then the levels, and finally the references that tie them together. The
 * builders return records of the objects they made, and this code hands those to the components
 * that drive them, so the order of the steps matters. All levels are built up front, their
 * environments and character groups kept in arrays that share the catalogue's index. Stocks of
 * zombies, death effects and fuel cans are filled here too, sized from the catalogue.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes.Layouts;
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
        // Taken before the scene draws or builds anything: a replay put back here builds the same scene.
        RunStartPoint startPoint = RunStartPoint.Capture(world);
        byte[] settings = world.Settings.ToFile(GameIdentity.Product.SettingsHeader);
        SceneObject managers = world.CreateObject("Managers");
        managers.AddComponent<Managers>();
        managers.AddComponent<SwipeTracker>();
        managers.AddComponent<Haptics>();
        LevelManager level = managers.AddComponent<LevelManager>();
        RewardBank rewards = managers.AddComponent<RewardBank>();
        LevelHud levelHud = managers.AddComponent<LevelHud>();
        // The managers point at one another, and the win, fail and pause dialogs take the bank or
        // the level when they are built, so these components must exist before the dialogs.
        level.Rewards = rewards;
        rewards.Level = level;
        levelHud.Level = level;

        // The shop's controller starts with the scene: its first run writes the upgrade values the player reads.
        // Both interface canvases show their whole layout on any window shape, portrait included.
        Transform menus = FitCanvas.Attach(UiBuilder.Canvas(world, "Menu Canvas", sortOrder: 3)).Transform;
        ShopRefs shop = ShopUi.Build(menus);

        // The stored level counts from 1. A stored 0 is clamped to level 1 and a number past the
        // end to the last level, so with four levels a stored 9 gives index 3. An empty catalogue
        // would throw, as the clamp's upper bound would be below its lower one.
        Vector3 start = LevelCatalog.All[Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.GameLevel), 1, LevelCatalog.All.Count) - 1].PlayerStart;
        PlayerRefs player = PlayerRigBuilder.Build(world, start);

        Canvas canvas = FitCanvas.Attach(UiBuilder.Canvas(world, "Canvas", sortOrder: 0));
        HudRefs hud = HudUi.Build(canvas.Transform);
        OnboardingHintUi.Build(hud.Root.Transform);
        HitFeedback feedback = hud.Root.AddComponent<HitFeedback>();
        feedback.KillText = hud.KillText;
        // The text's parent is the card around it, so this relies on the HUD keeping the label
        // directly under that card.
        feedback.KillCard = hud.KillText.Transform.Parent;
        UiButton view = Widgets.Button(hud.Root.Transform, UiNames.ViewButton, "VIEW (V)", UiPlacement.At(UiAnchor.Right, new Vector2(-28f, 40f),
            new Vector2(150f, 64f), UiAnchor.Right), player.Controller.OnViewPressed, UiPalette.PanelLight, labelSize: 24f);
        KeyShortcut viewKey = view.Object.AddComponent<KeyShortcut>();
        viewKey.Action = PlayActions.View;
        viewKey.Button = view;
        viewKey.Caption = "VIEW";
        // In play the arrows and WASD walk; the view switch has V.
        view.Navigable = false;
        DirectionArrows arrows = ArrowCanvasUi.Build(world, player.FollowCamera);
        // The view button is made here and isn't in the HUD's own panel list, so it is added for
        // the arrows to keep clear of it too. The same list is then scaled with the interface.
        arrows.KeepClearOf = [.. hud.Panels, view.GetComponent<UiRect>()!];
        InterfaceScale.Attach(hud.Root, arrows.KeepClearOf);
        arrows.Reserve(MostZombies);

        HomePanelRefs home = HomePanelUi.Build(canvas.Transform);
        WinDialogRefs win = WinDialogUi.Build(menus, rewards);
        FailDialogRefs fail = FailDialogUi.Build(menus, level);
        LeaderboardRefs board = LeaderboardUi.Build(menus);
        // Built before the settings, which open over it.
        PauseMenu pause = PauseDialogUi.Build(menus, managers, level);
        HomeScreenRefs homeMenu = HomeScreenUi.Build(menus, home, shop, board);
        // The pause menu is built before the home screen, so this reference can only be filled in
        // now.
        pause.Home = homeMenu.Home;
        Modes.ModeButtonsUi.Build(home.Panel.Transform, home.ButtonsLeft, menus, homeMenu.Home);
        Modes.LevelRecordWatch records = managers.AddComponent<Modes.LevelRecordWatch>();
        records.Level = level;
        Modes.ModeLaunch launch = Modes.ModeLaunch.Of(world);
        // A replay gets no recorder, and the record watch is then left without one. Otherwise the
        // recorder takes the start point and settings captured at the top of the method, before
        // anything was built.
        if (!launch.Replaying)
            records.Recorder = Runs.RunRecorder.Add(managers, startPoint, settings, new Modes.ModeLaunch { Mode = Modes.RunMode.Level, Date = launch.Date }.DescribeRun());
        hud.PauseButton.OnClick.AddListener(pause.OnPausePressed);
        QuitDialogRefs quit = QuitDialogUi.Build(menus, homeMenu.Home.OnQuitYesPressed);
        RateDialogRefs rate = RateDialogUi.Build(menus);
        Canvas controls = TouchControls.CreateControls(world, sortOrder: 2);

        BuildLevels(world, level, player, hud);
        PlayPhaseSwitch phase = managers.AddComponent<PlayPhaseSwitch>();
        SceneObject muzzle = SceneFlourishes.Muzzle(player.Controller.FirePositionObject.Object);
        // An object that should be seen only during play has to be added to this list.
        phase.ShowDuringPlay = new[] { hud.Root, controls.Object, muzzle };
        SceneFlourishes.HomeScreen(world, home, player, phase);
        SceneFlourishes.WinStamp(win);

        level.WinDialog = win.Dialog;
        level.FailDialog = fail.Dialog;
        level.HomeScreenPanel = home.Panel;
        level.QuitDialog = quit.Dialog;
        level.HomeScreenControl = home.StartSlider;
        level.DestroyEffectObject = EffectTemplates.DeathEffect;
        rewards.RateUsDialog = rate.Dialog;
        rewards.TouchDisableObject = win.Blocker;
        rewards.DiamondAnimationObjectHomeScreen = win.GainAnimation;
        rewards.WinRewardLabel = win.RewardLine;
        rewards.CollectButtonRewardLabel = win.CollectAmount;
        rewards.KillsLabel = win.KillsLine;
        rewards.MeterRewardLabel = win.MeterAmount;
        rewards.RewardMeterObject = win.Meter;
        levelHud.CurrentLevelLabel = home.CurrentLevel;
        levelHud.NextLevelLabel = home.NextLevel;
        levelHud.AllCurrentLevelLabel = new[] { home.LevelTitle, hud.LevelText };
        levelHud.HealthBar = hud.HealthBar;
        levelHud.LevelProgressBar = hud.KillBar;
        levelHud.LevelTargetLabel = hud.KillText;
    }

    /// <summary>Zombies the busiest level fields, standing and arriving: what its effects and arrows are stocked for.</summary>
    private static int MostZombies => LevelCatalog.All.Max(l => l.ZombieSpawns.Count + l.Reinforcements.Count);

    /// <summary>
    /// Builds each level's surroundings and zombies and gives the level manager two arrays in which
    /// index i is the same level as in the catalogue. The player must already stand at the start
    /// position, since the zombies are turned towards it.
    /// </summary>
    private static void BuildLevels(World world, LevelManager level, PlayerRefs player, HudRefs hud)
    {
        int count = LevelCatalog.All.Count;
        var environments = new SceneObject[count];
        var characters = new SceneObject[count];
        RouteProgress route = player.Controller.Object.AddComponent<RouteProgress>();
        route.ProgressBar = hud.RouteBar;
        route.Rank = 0;

        for (int i = 0; i < count; i++)
        {
            LevelLayout layout = LevelCatalog.All[i];
            SceneObject environment = EnvironmentBuilder.Build(world, layout, i);
            // The track builder is the left operand, so it runs for each level, even one with an
            // empty track. The HUD creates the route group hidden, and only a level with a track
            // ties it to its environment.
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
        level.AllEnvironmentObject = environments;
        level.AllCharacterObjectLevelPoint = characters;
        // A death burst for every zombie the busiest level can field, ready before play.
        world.Stock(EffectTemplates.DeathEffect, MostZombies);
        // And the fuel cans the longest track drops when its level starts.
        world.Stock(FuelCan.Template, LevelCatalog.All.Max(l => (int)MathF.Ceiling(l.CanSlots) + l.ExtraCans.Count));
    }

    private static SceneObject Zombies(World world, LevelLayout layout, int index, Vector3 playerStart, Engine.Rendering.Camera camera)
    {
        // Created inactive, so the zombies and spawners placed under it wait until the group is
        // switched on.
        SceneObject group = world.CreateObject($"Characters {index + 1}", active: false);
        Template zombie = ZombieTemplates.For(layout.ZombieSpeed);
        foreach (Vector3 spot in layout.ZombieSpawns)
        {
            // The height difference is dropped below, so a zombie turns about the vertical axis
            // only and stays upright when the player is higher or lower.
            Vector3 toPlayer = playerStart - spot;
            Quaternion facing = Engine.Transform.LookRotation(new Vector3(toPlayer.X, 0f, toPlayer.Z), Vector3.UnitY);
            world.Spawn(zombie, spot, facing, group.Transform);
        }
        var signed = new HashSet<Vector3>();
        foreach (SpawnGate reinforcement in layout.Reinforcements)
        {
            SceneObject spawner = group.CreateChild("Reinforcement Spawner", reinforcement.Position);
            // Negating the position gives the direction to the world origin: a gate at x 20, z 0
            // faces along negative x.
            Vector3 toCentre = -reinforcement.Position;
            spawner.Transform.Rotation = Engine.Transform.LookRotation(new Vector3(toCentre.X, 0f, toCentre.Z), Vector3.UnitY);
            DelayedSpawner s = spawner.AddComponent<DelayedSpawner>();
            s.Template = zombie;
            s.WaitTime = reinforcement.Delay;
            // Add returns false for a position already seen, so two reinforcements at one gate get
            // a spawner each but share one warning. Positions must match exactly; a slight
            // difference counts as another gate.
            if (signed.Add(reinforcement.Position)) SceneFlourishes.SpawnWarning(spawner, camera);
        }
        // Built now, so that reinforcements walk in mid-level without allocating.
        world.Stock(zombie, layout.Reinforcements.Count);
        return group;
    }
}
