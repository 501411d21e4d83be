using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Runs;
using ZombieKnockback.Game.Scenes.Layouts;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The Horde scene, loaded anew for every run: the yard, the player, the level manager that the
/// zombies and the player answer to (with no kill target), the HUD, the fail dialog with its
/// revive, the pause panel, the results card, and the director that lets the waves in.
/// </summary>
public static class HordeScene
{
    public const string Name = "horde";

    /// <summary>Kills a strong run makes, beyond the full yard, that the stock covers.</summary>
    public const int StockedKills = 1000;

    /// <summary>
    /// Zombies built with the scene: a full yard and a strong run's kills. Few of a run's zombies ever
    /// leave the yard (a wall slam is the only kill), and none is sent in while it is full, so those
    /// built with the scene walk in without building any in play.
    /// </summary>
    public static int StockedZombies => HordeDirector.YardCapacity + StockedKills;

    public static void Build(World world)
    {
        ModeLaunch launch = ModeLaunch.Of(world);
        // Taken before the scene draws or builds anything: a replay put back here builds the same run.
        RunStartPoint start = RunStartPoint.Capture(world);
        byte[] settings = world.Settings.ToFile(GameIdentity.Product.SettingsHeader);
        RunMode mode = launch.Mode == RunMode.Daily ? RunMode.Daily : RunMode.Horde;
        // A day's run draws from the day's seed, whatever this session drew before it.
        if (mode == RunMode.Daily) world.Random.Reseed(DailySeed.For(launch.Date));

        // A run opened from the command line may come before the shop ever ran: play needs its first-run values.
        Shop.ShopScreen.WriteFirstRunDefaults(Prefs.Of(world));
        SceneObject managers = world.CreateObject("Managers");
        managers.AddComponent<Managers>();
        managers.AddComponent<SwipeTracker>();
        managers.AddComponent<Haptics>();
        LevelManager level = managers.AddComponent<LevelManager>();
        if (mode == RunMode.Daily) managers.AddComponent<FixedUpgrades>();

        Transform menus = FitCanvas.Attach(UiBuilder.Canvas(world, "Menu Canvas", sortOrder: 3)).Transform;
        PlayerRefs player = PlayerRigBuilder.Build(world, HordeArena.PlayerStart);
        Canvas canvas = FitCanvas.Attach(UiBuilder.Canvas(world, "Canvas", sortOrder: 0));
        HordeHudRefs hud = HordeHudUi.Build(canvas.Transform, mode == RunMode.Daily ? "DAILY" : "HORDE");
        HitFeedback feedback = hud.Hud.Root.AddComponent<HitFeedback>();
        feedback.KillText = hud.Hud.KillText;
        feedback.KillCard = hud.Hud.KillText.Transform.Parent;

        FailDialogRefs fail = FailDialogUi.Build(menus, level);
        PauseMenu pause = PauseDialogUi.Build(menus, managers, level);
        Canvas controls = TouchControls.CreateControls(world, sortOrder: 2);

        SceneObject yard = EnvironmentBuilder.Build(world, HordeArena.Layout, 0);
        Gates(yard, player);

        ChainKnock chain = managers.AddComponent<ChainKnock>();
        HordeDirector director = managers.AddComponent<HordeDirector>();
        director.Zombie = ZombieTemplates.For(HordeArena.ZombieSpeed);
        director.Level = level;
        director.Chain = chain;
        director.Player = player.Controller.Transform;

        HordeRun run = managers.AddComponent<HordeRun>();
        HordeResultsRefs results = HordeResultsUi.Build(menus, run.OnAgainPressed, run.OnHomePressed);
        run.Level = level;
        run.Director = director;
        run.Hud = hud;
        run.Results = results;
        run.FailDialog = fail.Dialog;
        run.RetryButton = fail.Countdown.RetryButton;
        run.Mode = mode;
        run.Ranked = mode == RunMode.Daily && launch.Ranked;
        if (!launch.Replaying) run.Recorder = RunRecorder.Add(managers, start, settings, launch.DescribeRun());
        // The pause panel's restart starts this mode afresh; the settings screen lives on the home screen.
        UiButton restart = menus.Find(PauseDialogUi.DialogName)!.Find("Card")!.Find(PauseDialogUi.RestartName)!.Object.GetComponent<UiButton>()!;
        restart.OnClick.RemoveAllListeners();
        restart.OnClick.AddListener(run.OnAgainPressed);
        menus.Find(PauseDialogUi.DialogName)!.Find("Card")!.Find(PauseDialogUi.SettingsName)!.Object.SetActive(false);
        _ = pause;

        PlayPhaseSwitch phase = managers.AddComponent<PlayPhaseSwitch>();
        SceneObject muzzle = SceneFlourishes.Muzzle(player.Controller.FirePositionObject.Object);
        phase.ShowDuringPlay = new[] { hud.Hud.Root, controls.Object, muzzle };

        // The level manager's home screen and quit dialog, which a run never shows.
        Transform unused = UiBuilder.Rect(canvas.Transform, "Level Screens (unused)", UiPlacement.Fill, active: false).Transform;
        level.HomeScreenPanel = UiBuilder.Rect(unused, "Home", UiPlacement.Fill, active: false).Object;
        level.QuitDialog = UiBuilder.Rect(unused, "Quit", UiPlacement.Fill, active: false).Object;
        level.FailDialog = fail.Dialog;
        level.DestroyEffectObject = EffectTemplates.DeathEffect;

        world.Stock(director.Zombie, StockedZombies);
        world.Stock(EffectTemplates.DeathEffect, 128);
        world.Stock(FuelCan.Template, HordeArena.CanSpots.Count);
    }

    /// <summary>A warning sign over each gate, as the levels mark theirs.</summary>
    private static void Gates(SceneObject yard, PlayerRefs player)
    {
        foreach (Vector3 gate in HordeArena.Gates)
        {
            SceneObject g = yard.CreateChild("Gate", gate);
            SceneFlourishes.SpawnWarning(g, player.FollowCamera);
        }
    }
}
