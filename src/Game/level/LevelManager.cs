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
    public bool IsLevelStarted;

    public SceneObject? LVL_WinDialog;
    public SceneObject? LVL_FailDialog;
    public SceneObject? RateUS_Dialog;
    public SceneObject HomeScreen_Pannel = null!;
    public SceneObject QuitDialog = null!;

    /// <summary>A control of the home screen that any dialog over it covers, so the back key closes that dialog instead.</summary>
    public UiSelectable? HomeScreen_Control;
    public SceneObject? LeaderBoard_dialog;
    public SceneObject? Main_Cam_Obj;
    public SceneObject? Touch_Disable_Obj;
    public SceneObject Diamond_Anim_Obj_Home_SC = null!;

    private bool double_reward;

    public UiText Win_Reward_TXT = null!;
    public UiText Cur_LVL_TXT = null!;
    public UiText Next_LVL_TXT = null!;
    public UiText? Collect_BTN_RWD_TXT;
    public UiText? Meter_RWD_TXT;
    public float Win_Reward_Value;

    private int Final_Collect_RWD_Value = 1;

    /// <summary>The won reward not yet in the balance: set by the win, fixed by the press, cleared when banked.</summary>
    private int? _unbanked;

    public SceneObject[] All_Environment_Obj = Array.Empty<SceneObject>();
    public SceneObject[] All_Char_Obj_LVL_POINT = Array.Empty<SceneObject>();
    public UiText[] All_Cur_LVL_TXT = Array.Empty<UiText>();

    public float LVL_Current_Kill;
    public float LVL_Target_Kill;
    public float Player_Health = 100f;

    public UiImage? P_HealthBar;
    public UiImage? LVL_ProgressBar;
    public UiText? LVL_Target_TXT;

    public int VIDEO_MTR_Multiply = 1;

    public SceneObject? RWD_Meter_Obj;
    public Template? Destroy_Effect_Obj;

    public List<ai_Location> AI_Players = new();

    // The counter and the meter figure are rebuilt only when their numbers change, not every frame.
    private float _shownKill = float.NaN;
    private float _shownTarget = float.NaN;
    private int _shownMeterReward = int.MinValue;

    /// <summary>The base reward of the win, 1 until a win prices it.</summary>
    public int FinalCollectReward => Final_Collect_RWD_Value;

    /// <summary>Whether the next collection is to be multiplied by the meter.</summary>
    public bool DoubleRewardPending => double_reward;

    protected override void OnStarted()
    {
        LVL_Current_Kill = 0f;
        LVL_Target_Kill = LevelTable.DefaultTargetKill;
        Player_Health = 100f;

        if (Prefs.GetInt(PrefKeys.SHOW_RATEUS_DIALOG) == 1)
        {
            RateUS_Dialog?.SetActive(true);
            Prefs.SetInt(PrefKeys.SHOW_RATEUS_DIALOG, 0);
        }

        int shown = ShownLevelsWon();
        Cur_LVL_TXT.Text = Number(shown + 1);
        Next_LVL_TXT.Text = Number(shown + 2);
        World.Log.Info(Number(shown + 2));
        string levelText = "Level " + Number(shown + 1);
        foreach (UiText text in All_Cur_LVL_TXT) text.Text = levelText;

        if (Prefs.GetInt(PrefKeys.GAME_LEVEL_SET_ONETIME) == 0)
        {
            Prefs.SetInt(PrefKeys.GAME_LEVEL, 1);
            Prefs.SetInt(PrefKeys.SELECTED_PLAYER_ID, 1);
            Prefs.SetInt(PrefKeys.SELECTED_GUN_ID, 1);
            Prefs.SetInt(PrefKeys.GAME_LEVEL_SET_ONETIME, 100);
        }

        int level = Prefs.GetInt(PrefKeys.GAME_LEVEL);
        if (All_Environment_Obj.Length > 0 && (level < 1 || level > All_Environment_Obj.Length))
        {
            // A damaged or edited save names a level this scene has none of: no zombies would ever come,
            // so the attempt could never be won. Start again from the first level instead.
            World.Log.Warn($"Saved level {level} is outside 1..{All_Environment_Obj.Length}; starting again from level 1.");
            level = 1;
            Prefs.SetInt(PrefKeys.GAME_LEVEL, level);
        }
        ShowOnly(All_Environment_Obj, level);
        World.Log.Info("............. " + Number(level));
    }

    public void StartLevel()
    {
        IsLevelStarted = true;
        Check_And_Set_LVL_Info();
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GAME_LEVEL)} started by {DeviceName(World.Input.LastDevice)}");
    }

    private static string DeviceName(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "keyboard",
        InputDevice.Gamepad => "pad",
        _ => "pointer",
    };

    private void Check_And_Set_LVL_Info()
    {
        int level = Prefs.GetInt(PrefKeys.GAME_LEVEL);
        ShowOnly(All_Char_Obj_LVL_POINT, level);
        LVL_Target_Kill = LevelTable.TargetKill(level, LVL_Target_Kill);
    }

    protected override int UpdateOrder => UpdateOrders.LevelJudge;

    protected override void OnFrame()
    {
        if (World.Input.BackPressed && HomeScreen_Pannel.ActiveSelf && !QuitDialog.ActiveInHierarchy
            && (HomeScreen_Control == null || World.Ui.CanReach(HomeScreen_Control)))
        {
            QuitDialog.SetActive(true);
        }

        if (P_HealthBar != null) P_HealthBar.FillAmount = Player_Health / 100f;
        if (LVL_Target_TXT != null && (LVL_Current_Kill != _shownKill || LVL_Target_Kill != _shownTarget))
        {
            _shownKill = LVL_Current_Kill;
            _shownTarget = LVL_Target_Kill;
            // Written into the label's own buffer: a kill in play allocates nothing.
            Span<char> line = stackalloc char[32];
            LVL_Current_Kill.TryFormat(line, out int n, provider: CultureInfo.InvariantCulture);
            line[n++] = '/';
            LVL_Target_Kill.TryFormat(line[n..], out int m, provider: CultureInfo.InvariantCulture);
            LVL_Target_TXT.SetChars(line[..(n + m)]);
        }
        if (LVL_ProgressBar != null) LVL_ProgressBar.FillAmount = LVL_Current_Kill / LVL_Target_Kill;

        if (IsLevelStarted)
        {
            if (!(Player_Health > 0f))
            {
                IsLevelStarted = false;
                GameOver();
            }
            else if (LVL_Current_Kill >= LVL_Target_Kill)
            {
                IsLevelStarted = false;
                LVL_Complete();
            }
        }

        int meterReward = Final_Collect_RWD_Value * VIDEO_MTR_Multiply;
        if (Meter_RWD_TXT != null && meterReward != _shownMeterReward)
        {
            _shownMeterReward = meterReward;
            Span<char> digits = stackalloc char[16];
            meterReward.TryFormat(digits, out int n, provider: CultureInfo.InvariantCulture);
            Meter_RWD_TXT.SetChars(digits[..n]);
        }
    }

    /// <summary>Ends the level from a scene control: true for a win, false for a loss.</summary>
    public void FinishLevel(bool GameState)
    {
        IsLevelStarted = false;
        if (GameState) LVL_Complete();
        else GameOver();
    }

    private void GameOver()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GAME_LEVEL)} lost");
        _lost = true;
        StartRoutine(_overDialog.StartFresh());
        Vibrate_Call();
    }

    private void LVL_Complete()
    {
        World.Log.Info($"Level {Prefs.GetInt(PrefKeys.GAME_LEVEL)} won");
        StartRoutine(_completeDialog.StartFresh());
        WIN_Dialog_Calculation_Display();
        Vibrate_Call();
    }

    private Wait? Wait_for_OverDialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        PrepareFailDialog();
        LVL_FailDialog?.SetActive(true);
        Sound_Manager.instance?.Fail_Dialog_Sound();
        return null;
    }

    private Wait? Wait_for_Complete_Dialog(int step)
    {
        if (step == 0) return Wait.For(WaitBeforeDialogSeconds);
        LVL_WinDialog?.SetActive(true);
        Sound_Manager.instance?.Win_Dialog_Sound();
        return null;
    }

    private void Vibrate_Call() => Haptics.VibrateIfOn(World, HapticPattern.Success);

    public void BT_RESTART() => World.LoadScene(SceneNames.Playarea);

    public void BT_Zombie_Destroy_Effect(SceneObject gg)
    {
        if (Destroy_Effect_Obj == null) return;
        World.Spawn(Destroy_Effect_Obj, gg.Transform.Position + new Vector3(0f, 1f, 0f), gg.Transform.Rotation);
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

    private int ShownLevelsWon() => Math.Clamp(Prefs.GetInt(PrefKeys.DISPLAY_LVL_NUMBER), 0, int.MaxValue - 2);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
