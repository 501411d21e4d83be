using System.Globalization;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The win's price and its collection. A press has a fixed timeline: blocker, texts, animation,
/// coin sound and rate schedule at once; the diamonds banked at 0.9 s; the next attempt loaded at 1.0 s.
/// </summary>
public sealed partial class LevelManager
{
    public const int DiamondsPerKill = 15;
    public const float BankDelaySeconds = 0.9f;
    public const float NextLevelDelaySeconds = 1f;

    /// <summary>Room for a label's line: a multiplier and a reward of any size.</summary>
    private const int LabelRoom = 48;

    // The ends of an attempt, made once with the scene: ending one allocates no routine.
    private StepRoutine _overDialog = null!;
    private StepRoutine _completeDialog = null!;
    private StepRoutine _nextLevel = null!;

    // What an attempt's end and the HUD need in play is made with the scene: the routines above, and the
    // buffers of the labels first written in play.
    protected override void OnPrepare()
    {
        _overDialog = new StepRoutine(Wait_for_OverDialog);
        _completeDialog = new StepRoutine(Wait_for_Complete_Dialog);
        _nextLevel = new StepRoutine(Wait_For_Next_LVL);
        LVL_Target_TXT?.ReserveChars(LabelRoom);
        Meter_RWD_TXT?.ReserveChars(LabelRoom);
        Win_Reward_TXT?.ReserveChars(LabelRoom);
        Collect_BTN_RWD_TXT?.ReserveChars(LabelRoom);
        Diamond_Anim_Obj_Home_SC?.GetComponentInChildren<UiText>(includeInactive: true)?.ReserveChars(LabelRoom);
    }

    /// <summary>Prices the win from the kills, moves the saved level on and fills the win dialog.</summary>
    public void WIN_Dialog_Calculation_Display()
    {
        int reward = (int)LVL_Current_Kill * DiamondsPerKill;
        Advance_Level();
        Purchase_script.Offer_Free_Grants(Prefs);
        // Won once: the first steps' hint has done its work for good.
        Prefs.SetInt(PrefKeys.ONBOARDING_DONE, 1);
        Final_Collect_RWD_Value = reward;
        _unbanked = reward;
        World.Log.Info($"....{Win_Reward_Value}...{reward}....{Prefs.GetFloat(PrefKeys.UPG_COINCOUNT)}");
        // The dialog's figures are written into the labels' own buffers: a win allocates no text.
        Span<char> line = stackalloc char[LabelRoom];
        line.TryWrite(CultureInfo.InvariantCulture, $"x 15 = {reward}", out int n);
        Win_Reward_TXT.SetChars(line[..n]);
        if (Collect_BTN_RWD_TXT != null)
        {
            reward.TryFormat(line, out n, provider: CultureInfo.InvariantCulture);
            Collect_BTN_RWD_TXT.SetChars(line[..n]);
        }
    }

    /// <summary>The saved level moves on at the moment of the win, whether or not the reward is ever collected.</summary>
    private void Advance_Level()
    {
        int level = Prefs.GetInt(PrefKeys.GAME_LEVEL);
        Prefs.SetInt(PrefKeys.GAME_LEVEL, level < All_Environment_Obj.Length ? level + 1 : 1);
        int next = Prefs.GetInt(PrefKeys.GAME_LEVEL);
        if (LevelTable.HasRow(next))
        {
            Prefs.SetInt(PrefKeys.SELECTED_PLAYER_ID, LevelTable.PlayerId(next));
            Prefs.SetInt(PrefKeys.SELECTED_GUN_ID, LevelTable.GunId(next));
        }
        // The count of wins never wraps, even from a damaged file's value at the top of the range.
        Prefs.SetInt(PrefKeys.DISPLAY_LVL_NUMBER, (int)Math.Min((long)Prefs.GetInt(PrefKeys.DISPLAY_LVL_NUMBER) + 1, int.MaxValue));
    }

    public void BT_Collect_Reward()
    {
        Touch_Disable_Obj?.SetActive(true);
        int amount = Final_Collect_RWD_Value;
        if (double_reward)
        {
            double_reward = false;
            int multiply = VIDEO_MTR_Multiply;
            amount = Final_Collect_RWD_Value * multiply;
            Span<char> line = stackalloc char[LabelRoom];
            line.TryWrite(CultureInfo.InvariantCulture, $"x {multiply * DiamondsPerKill} = {amount}", out int n);
            Win_Reward_TXT.SetChars(line[..n]);
        }
        _unbanked = amount;
        Collect_Diamond_Anim_HomeScreen(amount);
        Sound_Manager.instance?.Coin_Collect_Button_Sound();

        int opened = Prefs.GetInt(PrefKeys.RATE_Dialog_Open);
        if (opened < 2 || Prefs.GetInt(PrefKeys.RATE_CLICK) != 0)
        {
            Prefs.SetInt(PrefKeys.RATE_Dialog_Open, opened + 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RATE_Dialog_Open, 0);
            Prefs.SetInt(PrefKeys.SHOW_RATEUS_DIALOG, 1);
        }
        StartRoutine(_nextLevel.StartFresh());
    }

    /// <summary>
    /// The meter's control. There is no video to watch: the needle stops where it is and the
    /// multiplied reward is granted at once.
    /// </summary>
    public void WatchVideo_To_2X_Reward()
    {
        if (RWD_Meter_Obj != null)
        {
            ClipPlayer? swing = RWD_Meter_Obj.GetComponentInChildren<ClipPlayer>(includeInactive: true);
            if (swing != null) swing.Enabled = false;
        }
        Prefs.SetInt(PrefKeys.REWARD_ADS_CALL, 3);
        double_reward = true;
        BT_Collect_Reward();
    }

    /// <summary>A multiplied collection that leaves the needle swinging; it takes the multiplier last written.</summary>
    public void BT_Collect_Reward_2X_Double()
    {
        double_reward = true;
        BT_Collect_Reward();
    }

    /// <summary>Shows "+" and the amount with its animation and banks the diamonds a moment later.</summary>
    public void Collect_Diamond_Anim_HomeScreen(int val)
    {
        StartRoutine(Wait_Collect_Diamond(val));
        UiText label = Diamond_Anim_Obj_Home_SC.GetComponentInChildren<UiText>(includeInactive: true)!;
        Span<char> line = stackalloc char[LabelRoom];
        line.TryWrite(CultureInfo.InvariantCulture, $"+{val:0}", out int n);
        label.SetChars(line[..n]);
        Diamond_Anim_Obj_Home_SC.SetActive(false);
        Diamond_Anim_Obj_Home_SC.SetActive(true);
        ClipPlayer? anim = Diamond_Anim_Obj_Home_SC.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (anim?.DefaultClip != null)
        {
            // Playing the clip that already plays would only continue it; the gain must start over.
            anim.Stop();
            anim.Play(anim.DefaultClip);
        }
        World.Log.Info($"Check Log val : {val}");
    }

    private IEnumerator<Wait> Wait_Collect_Diamond(int val)
    {
        yield return Wait.For(BankDelaySeconds);
        Bank(val);
        World.Log.Info($"Check Log val 2.....: {val}");
    }

    /// <summary>
    /// The level advance is saved at the moment of the win, so a game closed on the win dialog or
    /// before the banking moment must still bank the reward: the plain one, or the multiplied one once
    /// a multiply control was pressed.
    /// </summary>
    protected override void OnQuitting()
    {
        if (_unbanked is not int owed) return;
        Bank(owed);
        World.Log.Info($"The game closed before the win was banked: {Number(owed)} diamonds banked");
    }

    private void Bank(int val)
    {
        _unbanked = null;
        // A balance already at the top of the range stays there instead of wrapping to a debt.
        Prefs.SetInt(PrefKeys.TOTAL_DIAMOND, (int)Math.Min((long)Prefs.GetInt(PrefKeys.TOTAL_DIAMOND) + val, int.MaxValue));
    }

    private Wait? Wait_For_Next_LVL(int step)
    {
        if (step == 0) return Wait.For(NextLevelDelaySeconds);
        BT_RESTART();
        return null;
    }
}
