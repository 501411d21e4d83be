using System.Globalization;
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

namespace ZombieKnockback.Game.Level;

/// <summary>
/// One attempt at one level. The gameplay scene is loaded anew for every attempt, so this manager
/// lives from the load to the next one: it shows the saved level, waits for the start panel, keeps
/// the bars and the counter up to date and ends the attempt exactly once, in a loss when health is
/// used up (tested first) or in a win when the kill target is reached. Progress outlives the attempt
/// only through the settings store.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    public const float WaitBeforeDialogSeconds = 1.2f;

    public int CurrentLevelIndex = 2;
    public bool IsAttemptRunning;

    public SceneObject? WinDialog;
    public SceneObject? FailDialog;
    public SceneObject? RateUsDialog;
    public SceneObject HomeScreenPanel = null!;
    public SceneObject QuitDialog = null!;

    /// <summary>A control of the home screen that any dialog over it covers, so the back key closes that dialog instead.</summary>
    public UiSelectable? HomeScreenControl;
    public SceneObject? LeaderBoardDialog;
    public SceneObject? MainCamera;
    public SceneObject? TouchDisableObject;
    public SceneObject DiamondAnimationObjectHomeScreen = null!;

    private bool _doubleReward;

    public UiText WinRewardLabel = null!;
    public UiText CurrentLevelLabel = null!;
    public UiText NextLevelLabel = null!;
    public UiText? CollectButtonRewardLabel;
    public UiText? MeterRewardLabel;
    public float WinRewardValue;

    private int _finalCollectRewardValue = 1;

    /// <summary>The won reward not yet in the balance: set by the win, fixed by the press, cleared when banked.</summary>
    private int? _unbanked;

    public SceneObject[] AllEnvironmentObject = Array.Empty<SceneObject>();
    public SceneObject[] AllCharacterObjectLevelPoint = Array.Empty<SceneObject>();
    public UiText[] AllCurrentLevelLabel = Array.Empty<UiText>();

    public float Kills;
    public float TargetKills;
    public float PlayerHealth = 100f;

    public UiImage? HealthBar;
    public UiImage? LevelProgressBar;
    public UiText? LevelTargetLabel;

    public int VideoMeterMultiply = 1;

    public SceneObject? RewardMeterObject;
    public Template? DestroyEffectObject;

    public List<OffscreenMarker> AiPlayers = new();

    // The counter and the meter figure are rebuilt only when their numbers change, not every frame.
    private float _shownKill = float.NaN;
    private float _shownTarget = float.NaN;
    private int _shownMeterReward = int.MinValue;

    /// <summary>The base reward of the win, 1 until a win prices it.</summary>
    public int FinalCollectReward => _finalCollectRewardValue;

    /// <summary>Whether the next collection is to be multiplied by the meter.</summary>
    public bool DoubleRewardPending => _doubleReward;

    protected override void OnStarted()
    {
        Kills = 0f;
        TargetKills = LevelTable.DefaultTargetKill;
        PlayerHealth = 100f;

        if (Prefs.GetInt(PrefKeys.ShowRateusDialog) == 1)
        {
            RateUsDialog?.SetActive(true);
            Prefs.SetInt(PrefKeys.ShowRateusDialog, 0);
        }

        int shown = ShownLevelsWon();
        CurrentLevelLabel.Text = Number(shown + 1);
        NextLevelLabel.Text = Number(shown + 2);
        World.Log.Info(Number(shown + 2));
        string levelText = "Level " + Number(shown + 1);
        foreach (UiText text in AllCurrentLevelLabel) text.Text = levelText;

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
        World.Log.Info("............. " + Number(level));
    }

    public void StartLevel()
    {
        IsAttemptRunning = true;
        ShowLevelInfo();
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GameLevel)} started by {DeviceName(World.Input.LastDevice)}");
    }

    private static string DeviceName(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "keyboard",
        InputDevice.Gamepad => "pad",
        _ => "pointer",
    };

    private void ShowLevelInfo()
    {
        int level = Prefs.GetInt(PrefKeys.GameLevel);
        ShowOnly(AllCharacterObjectLevelPoint, level);
        TargetKills = LevelTable.TargetKill(level, TargetKills);
    }

    protected override int UpdateOrder => UpdateOrders.LevelJudge;

    protected override void OnFrame()
    {
        if (World.Input.BackPressed && HomeScreenPanel.ActiveSelf && !QuitDialog.ActiveInHierarchy
            && (HomeScreenControl == null || World.Ui.CanReach(HomeScreenControl)))
        {
            QuitDialog.SetActive(true);
        }

        if (HealthBar != null) HealthBar.FillAmount = PlayerHealth / 100f;
        if (LevelTargetLabel != null && (Kills != _shownKill || TargetKills != _shownTarget))
        {
            _shownKill = Kills;
            _shownTarget = TargetKills;
            // Written into the label's own buffer: a kill in play allocates nothing.
            Span<char> line = stackalloc char[32];
            Kills.TryFormat(line, out int n, provider: CultureInfo.InvariantCulture);
            line[n++] = '/';
            TargetKills.TryFormat(line[n..], out int m, provider: CultureInfo.InvariantCulture);
            LevelTargetLabel.SetChars(line[..(n + m)]);
        }
        if (LevelProgressBar != null) LevelProgressBar.FillAmount = Kills / TargetKills;

        if (IsAttemptRunning)
        {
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

        int meterReward = _finalCollectRewardValue * VideoMeterMultiply;
        if (MeterRewardLabel != null && meterReward != _shownMeterReward)
        {
            _shownMeterReward = meterReward;
            Span<char> digits = stackalloc char[16];
            meterReward.TryFormat(digits, out int n, provider: CultureInfo.InvariantCulture);
            MeterRewardLabel.SetChars(digits[..n]);
        }
    }

    /// <summary>Ends the level from a scene control: true for a win, false for a loss.</summary>
    public void FinishLevel(bool gameState)
    {
        IsAttemptRunning = false;
        if (gameState) CompleteLevel();
        else GameOver();
    }

    private void GameOver()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GameLevel)} lost");
        _lost = true;
        StartRoutine(_overDialog.StartFresh());
        VibrateCall();
    }

    private void CompleteLevel()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GameLevel)} won");
        StartRoutine(_completeDialog.StartFresh());
        WinDialogCalculationDisplay();
        VibrateCall();
    }

    private Wait? WaitForOverDialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        PrepareFailDialog();
        FailDialog?.SetActive(true);
        SoundBoard.InstanceOfCurrentWorld?.PlayFailDialog();
        return null;
    }

    private Wait? WaitForCompleteDialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        WinDialog?.SetActive(true);
        SoundBoard.InstanceOfCurrentWorld?.PlayWinDialog();
        return null;
    }

    private void VibrateCall() => Haptics.VibrateIfOn(World, HapticPattern.Success);

    public void OnRestartPressed() => World.LoadScene(SceneNames.Playarea);

    public void OnZombieDestroyEffectPressed(SceneObject gg)
    {
        if (DestroyEffectObject == null) return;
        World.Spawn(DestroyEffectObject, gg.Transform.Position + new Vector3(0f, 1f, 0f), gg.Transform.Rotation);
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

    /// <summary>Levels won as the texts use them: never below 0, and never so high that the shown numbers would wrap.</summary>
    /// <summary>The level number the HUD shows ("Level 6"), which counts on past the four layouts that repeat.</summary>
    public int DisplayedLevel => ShownLevelsWon() + 1;

    private int ShownLevelsWon() => Math.Clamp(Prefs.GetInt(PrefKeys.DisplayLevelNumber), 0, int.MaxValue - 2);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
