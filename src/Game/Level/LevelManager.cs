using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The attempt's judge. The gameplay scene is loaded anew for every attempt, so the judge lives from
/// the load to the next one: it picks the saved level's environment, waits for the start panel and
/// ends the attempt exactly once, in a loss when health is used up (tested first) or in a win when the
/// kill target is reached; the win is priced by <see cref="Rewards"/>. A lost attempt may go on once
/// through the revive. Progress outlives the attempt only through the settings store.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public const float WaitBeforeDialogSeconds = 1.2f;

    /// <summary>How long no bite lands after a revive: long enough to turn and face the horde.</summary>
    public const float ReviveGraceSeconds = 1f;

    /// <summary>Zombies nearer than this when the player revives are shoved out to this distance.</summary>
    public const float ReviveClearRadius = 7f;

    public bool IsAttemptRunning;
    public float Kills;
    public float TargetKills;
    public float PlayerHealth = 100f;

    /// <summary>Prices and pays out the win; wired by the scene.</summary>
    public RewardBank? Rewards;

    public SceneObject? WinDialog;
    public SceneObject? FailDialog;
    public SceneObject HomeScreenPanel = null!;
    public SceneObject QuitDialog = null!;

    /// <summary>A control of the home screen that any dialog over it covers, so the back key closes that dialog instead.</summary>
    public UiSelectable? HomeScreenControl;

    public SceneObject[] AllEnvironmentObject = Array.Empty<SceneObject>();
    public SceneObject[] AllCharacterObjectLevelPoint = Array.Empty<SceneObject>();
    public ReviveCountdown? ReviveCountdown;
    public Template? DestroyEffectObject;

    // The ends of an attempt, made once with the scene: ending one allocates no routine.
    private StepRoutine _overDialog = null!;
    private StepRoutine _completeDialog = null!;

    private readonly List<ZombieBrain> _nearZombies = new();
    private bool _reviveUsed;
    private bool _lost;
    private float _graceUntil = float.NegativeInfinity;

    /// <summary>Whether this attempt still has its revive.</summary>
    public bool ReviveAvailable => !_reviveUsed;

    /// <summary>True for a moment after a revive: zombies within reach do not bite.</summary>
    public bool IsInvulnerable => World.Time.Time < _graceUntil;

    protected override int UpdateOrder => UpdateOrders.LevelJudge;

    protected override void OnPrepare()
    {
        _overDialog = new StepRoutine(WaitForOverDialog);
        _completeDialog = new StepRoutine(WaitForCompleteDialog);
    }

    protected override void OnStarted()
    {
        Kills = 0f;
        TargetKills = LevelTable.DefaultTargetKill;
        PlayerHealth = 100f;

        if (Prefs.GetInt(PrefKeys.GameLevelSetOnetime) == 0)
        {
            Prefs.SetInt(PrefKeys.GameLevel, 1);
            Prefs.SetInt(PrefKeys.SelectedPlayerId, 1);
            Prefs.SetInt(PrefKeys.SelectedGunId, 1);
            Prefs.SetInt(PrefKeys.GameLevelSetOnetime, 100);
        }

        int level = Prefs.GetInt(PrefKeys.GameLevel);
        if (AllEnvironmentObject.Length > 0 && (level < 1 || level > AllEnvironmentObject.Length))
        {
            // A damaged or edited save names a level this scene has none of: no zombies would ever come,
            // so the attempt could never be won. Start again from the first level instead.
            World.Log.Warn($"Saved level {level} is outside 1..{AllEnvironmentObject.Length}; starting again from level 1.");
            level = 1;
            Prefs.SetInt(PrefKeys.GameLevel, level);
        }
        ShowOnly(AllEnvironmentObject, level);
    }

    public void StartLevel()
    {
        IsAttemptRunning = true;
        // The upgrades as the attempt starts; only a purchase changes them after this.
        PlayerUpgrades.Of(World).Read(World);
        int level = Prefs.GetInt(PrefKeys.GameLevel);
        ShowOnly(AllCharacterObjectLevelPoint, level);
        TargetKills = LevelTable.TargetKill(level, TargetKills);
        World.Log.Info($"Level {level} started by {DeviceName(World.Input.LastDevice)}");
    }

    private static string DeviceName(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "keyboard",
        InputDevice.Gamepad => "pad",
        _ => "pointer",
    };

    protected override void OnFrame()
    {
        if (World.Input.BackPressed && HomeScreenPanel.ActiveSelf && !QuitDialog.ActiveInHierarchy
            && (HomeScreenControl == null || World.Ui.CanReach(HomeScreenControl)))
        {
            QuitDialog.SetActive(true);
        }

        if (!IsAttemptRunning) return;
        if (!(PlayerHealth > 0f))
        {
            IsAttemptRunning = false;
            GameOver();
        }
        else if (Kills >= TargetKills)
        {
            IsAttemptRunning = false;
            CompleteLevel();
        }
    }

    /// <summary>Ends the level from a scene control: true for a win, false for a loss.</summary>
    public void FinishLevel(bool won)
    {
        IsAttemptRunning = false;
        if (won) CompleteLevel();
        else GameOver();
    }

    private void GameOver()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GameLevel)} lost");
        _lost = true;
        StartRoutine(_overDialog.StartFresh());
        VibrateSuccess();
    }

    private void CompleteLevel()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GameLevel)} won");
        StartRoutine(_completeDialog.StartFresh());
        Rewards?.PriceWin((int)Kills, AllEnvironmentObject.Length);
        VibrateSuccess();
    }

    private Wait? WaitForOverDialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        // The revive is offered only while this attempt still has it.
        if (ReviveCountdown != null) ReviveCountdown.ReviveOffered = ReviveAvailable;
        FailDialog?.SetActive(true);
        SoundBoard.Of(World)?.PlayFailDialog();
        return null;
    }

    private Wait? WaitForCompleteDialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        WinDialog?.SetActive(true);
        SoundBoard.Of(World)?.PlayWinDialog();
        return null;
    }

    private void VibrateSuccess() => Haptics.VibrateIfOn(World, HapticPattern.Success);

    /// <summary>
    /// The fail dialog's REVIVE: resumes this attempt once, with full health, the kills and the way
    /// walked kept, the zombies around the character shoved back and a moment in which no bite lands.
    /// After that, and before a loss, it does nothing.
    /// </summary>
    public void OnRevivePressed()
    {
        if (!_lost || _reviveUsed) return;
        _reviveUsed = true;
        _lost = false;
        PlayerHealth = 100f;
        _graceUntil = World.Time.Time + ReviveGraceSeconds;
        FailDialog?.SetActive(false);
        ShoveZombiesBack();
        IsAttemptRunning = true;
    }

    /// <summary>Trying again (or going home) loads the level afresh.</summary>
    public void OnRestartPressed() => World.LoadScene(SceneNames.Playarea);

    public void OnZombieDestroyEffectPressed(SceneObject zombie)
    {
        if (DestroyEffectObject == null) return;
        World.Spawn(DestroyEffectObject, zombie.Transform.Position + new Vector3(0f, 1f, 0f), zombie.Transform.Rotation);
    }

    /// <summary>Sets the horde going again, shoving out the zombies that stood around the character.</summary>
    private void ShoveZombiesBack()
    {
        Transform? player = World.Index.FindWithTag(Tags.Player)?.Transform;
        if (player == null) return;
        Vector3 centre = player.Position;
        World.Index.FindComponents(_nearZombies);
        foreach (ZombieBrain zombie in _nearZombies)
        {
            Vector3 offset = zombie.Transform.Position - centre;
            offset.Y = 0f;
            if (offset.Length() < ReviveClearRadius) zombie.ShoveAway(centre, ReviveClearRadius);
            else zombie.Resume();
        }
        _nearZombies.Clear();
    }

    /// <summary>
    /// Switches every object of the list off and then the one of the level (counted from 1) on; a level
    /// outside the list leaves them all as the scene has them.
    /// </summary>
    private static void ShowOnly(SceneObject[] objects, int level)
    {
        if (level < 1 || level > objects.Length) return;
        foreach (SceneObject o in objects) o.SetActive(false);
        objects[level - 1].SetActive(true);
    }
}
