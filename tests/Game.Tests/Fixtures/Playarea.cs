/*
 * Builds the small gameplay scene that the level and zombie tests run in. Start() creates a world,
 * registers the loading and gameplay scenes, loads them in that order and runs one frame. Build()
 * creates the level manager with its reward and HUD components, links them to one another and
 * fills the references they work on with plain objects. Options decide which parts are left out
 * and what a test adds before or after them. Later lookups go through Level(), Hud() and
 * StartPanel(), which need the gameplay scene to be loaded.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>
/// A bare gameplay scene: the managers, the level manager with every dialog, text and bar it
/// drives, four environments and four character groups, the start panel, the shop's start-up and a
/// haptics manager. Registered as "playarea", so the game's own reloads rebuild it.
/// </summary>
internal static class Playarea
{
    /// <summary>
    /// Sets how many environments and how many character groups are made, so the two arrays always
    /// have the same length.
    /// </summary>
    public const int Levels = 4;
    /// <summary>
    /// Names both the clip and the default of the diamond animation, so the two cannot drift apart.
    /// </summary>
    public const string GainClip = "gain";

    /// <summary>
    /// The defaults build the complete scene; a test turns off a part to see the game run without
    /// it.
    /// </summary>
    public sealed class Options
    {
        public bool Haptics = true;
        public bool Shop = true;
        public bool Sounds = true;

        /// <summary>Extra content built into every load of the scene (player, zombies, controls).</summary>
        public Action<World>? Extra;

        /// <summary>Content built before anything else of the scene, the managers included.</summary>
        public Action<World>? First;
    }

    public static (World World, Engine.Hosting.HeadlessHost Host) Start(Options? options = null, Engine.Settings.ISettingsStore? store = null)
    {
        var (world, host) = TestWorld.Create(store);
        Register(world, options ?? new Options());
        // The loading scene comes first because it creates the sound rig, which the gameplay scene
        // does not build itself.
        world.LoadSceneNow(SceneNames.Loading);
        world.LoadSceneNow(SceneNames.Playarea);
        host.Step();
        return (world, host);
    }

    /// <summary>
    /// The builders keep the options object and read it on each load, so a change to it takes
    /// effect when the scene is next loaded, and First and Extra run again on every reload.
    /// </summary>
    public static void Register(World world, Options options)
    {
        world.Scenes.Register(SceneNames.Loading, w =>
        {
            if (options.Sounds) SoundRig.Create(w);
        });
        world.Scenes.Register(SceneNames.Playarea, w =>
        {
            options.First?.Invoke(w);
            // Build sits between the two hooks: First runs before any manager exists, while Extra
            // can rely on the level manager and the rest being there.
            Build(w, options);
            options.Extra?.Invoke(w);
        });
    }

    public static LevelManager Level(World world) => world.Index.FindComponent<LevelManager>()!;

    /// <summary>What the screens show of the attempt: the HUD beside the judge.</summary>
    public static LevelHud Hud(this LevelManager level) => level.GetComponent<LevelHud>()!;

    /// <summary>
    /// Inactive objects are included so that the panel is still found once it has been hidden.
    /// </summary>
    public static StartLevelPanel StartPanel(World world) => world.Index.FindComponent<StartLevelPanel>(includeInactive: true)!;

    private static void Build(World w, Options options)
    {
        w.CreateObject("Managers").AddComponent<Managers>();
        if (options.Haptics) w.CreateObject("Haptics").AddComponent<Haptics>();

        SceneObject o = w.CreateObject("LevelManager");
        // The three components share one object, which is what lets Hud() find the HUD from the
        // level manager. The links below have to be set by hand, in both directions between the
        // level and the rewards.
        LevelManager lm = o.AddComponent<LevelManager>();
        RewardBank rewards = o.AddComponent<RewardBank>();
        LevelHud hud = o.AddComponent<LevelHud>();
        lm.Rewards = rewards;
        rewards.Level = lm;
        hud.Level = lm;
        // Dialogs, the touch blocker and the diamond animation begin inactive, so a test can tell
        // that the game opened them; the home screen begins active.
        lm.WinDialog = w.CreateObject("WinDialog", active: false);
        lm.FailDialog = FailDialog(w);
        rewards.RateUsDialog = w.CreateObject("RateDialog", active: false);
        lm.HomeScreenPanel = w.CreateObject("HomeScreen");
        lm.QuitDialog = w.CreateObject("QuitDialog", active: false);
        rewards.TouchDisableObject = w.CreateObject("TouchBlocker", active: false);
        rewards.DiamondAnimationObjectHomeScreen = DiamondGain(w);
        rewards.WinRewardLabel = Text(w, "WinReward");
        hud.CurrentLevelLabel = Text(w, "CurLevel");
        hud.NextLevelLabel = Text(w, "NextLevel");
        rewards.CollectButtonRewardLabel = Text(w, "CollectReward");
        rewards.KillsLabel = Text(w, "Kills");
        rewards.MeterRewardLabel = Text(w, "MeterReward");
        hud.AllCurrentLevelLabel = new[] { Text(w, "LevelTitle1"), Text(w, "LevelTitle2") };
        // The environments all start active and the character groups all inactive, so the starting
        // state alone singles out no level.
        lm.AllEnvironmentObject = Objects(w, "Environment", active: true);
        lm.AllCharacterObjectLevelPoint = Objects(w, "Characters", active: false);
        hud.HealthBar = Image(w, "HealthBar");
        hud.LevelProgressBar = Image(w, "ProgressBar");
        hud.LevelTargetLabel = Text(w, "KillCounter");
        rewards.RewardMeterObject = Meter(w);
        // A template is only built when the game spawns it, so finding an object named DeathEffect
        // proves that a death effect was made.
        lm.DestroyEffectObject = new Template("DeathEffect", ww => ww.CreateObject("DeathEffect"));

        SceneObject panel = w.CreateObject("StartPanel");
        panel.AddComponent<StartLevelPanel>().TextObject = panel.CreateChild("SlideText");

        if (options.Shop) ShopScreen.AddTo(w.CreateObject("ShopPanel"));
    }

    private static SceneObject FailDialog(World w)
    {
        SceneObject dialog = w.CreateObject("FailDialog", active: false);
        ReviveCountdown fill = dialog.AddComponent<ReviveCountdown>();
        fill.HeartImage = dialog.CreateChild("Heart").AddComponent<UiImage>();
        fill.CountLabel = dialog.CreateChild("Count").AddComponent<UiText>();
        // Revive starts visible and Retry hidden, the state from which the countdown begins.
        fill.ReviveOptionObject = dialog.CreateChild("Revive");
        fill.RetryButton = dialog.CreateChild("Retry", active: false);
        return dialog;
    }

    private static SceneObject DiamondGain(World w)
    {
        SceneObject gain = w.CreateObject("DiamondGain", active: false);
        gain.CreateChild("Amount").AddComponent<UiText>();
        ClipPlayer player = gain.AddComponent<ClipPlayer>();
        // Plays once for one second, growing the object from its normal size to one and a half
        // times that.
        player.AddClip(ScaleClip(GainClip, ClipWrap.Once, 1f));
        player.DefaultClip = GainClip;
        return gain;
    }

    private static SceneObject Meter(World w)
    {
        SceneObject meter = w.CreateObject("Meter");
        // The swing clip's track finds this child by its name, so the name here and in the track
        // must stay the same.
        SceneObject needle = meter.CreateChild("Needle");
        needle.AddComponent<RewardMeterNeedle>();
        ClipPlayer swing = meter.AddComponent<ClipPlayer>();
        // The needle turns from −40 to 40 degrees in one second and then back again, passing 0 at
        // the middle of each sweep.
        swing.AddClip(new AnimationClip("swing", ClipWrap.PingPong, new[]
        {
            new ClipTrack("Needle", ClipProperty.Rotation, new[]
            {
                new Keyframe(0f, new Vector3(0f, 0f, -40f)),
                new Keyframe(1f, new Vector3(0f, 0f, 40f)),
            }),
        }));
        swing.DefaultClip = "swing";
        return meter;
    }

    private static AnimationClip ScaleClip(string name, ClipWrap wrap, float length) =>
        new(name, wrap, new[]
        {
            new ClipTrack("", ClipProperty.Scale, new[] { new Keyframe(0f, Vector3.One), new Keyframe(length, Vector3.One * 1.5f) }),
        });

    private static SceneObject[] Objects(World w, string name, bool active)
    {
        var list = new SceneObject[Levels];
        // Names count from 1 while the array counts from 0, so index 0 holds "Environment 1".
        for (int i = 0; i < Levels; i++) list[i] = w.CreateObject(name + " " + (i + 1), active: active);
        return list;
    }

    private static UiText Text(World w, string name) => w.CreateObject(name).AddComponent<UiText>();

    private static UiImage Image(World w, string name) => w.CreateObject(name).AddComponent<UiImage>();
}
