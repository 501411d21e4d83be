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
        _overDialog = new StepRoutine(WaitForOverDialog);
        _completeDialog = new StepRoutine(WaitForCompleteDialog);
        _nextLevel = new StepRoutine(WaitForNextLevel);
        LevelTargetLabel?.ReserveChars(LabelRoom);
        MeterRewardLabel?.ReserveChars(LabelRoom);
        WinRewardLabel?.ReserveChars(LabelRoom);
        CollectButtonRewardLabel?.ReserveChars(LabelRoom);
        DiamondAnimationObjectHomeScreen?.GetComponentInChildren<UiText>(includeInactive: true)?.ReserveChars(LabelRoom);
    }

    /// <summary>Prices the win from the kills, moves the saved level on and fills the win dialog.</summary>
    public void WinDialogCalculationDisplay()
    {
        int reward = (int)Kills * DiamondsPerKill;
        AdvanceLevel();
        ShopScreen.OfferFreeGrants(Prefs);
        // Won once: the first steps' hint has done its work for good.
        Prefs.SetInt(PrefKeys.OnboardingDone, 1);
        _finalCollectRewardValue = reward;
        _unbanked = reward;
        World.Log.Info($"....{WinRewardValue}...{reward}....{Prefs.GetFloat(PrefKeys.UpgradeCoinCount)}");
        // The dialog's figures are written into the labels' own buffers: a win allocates no text.
        Span<char> line = stackalloc char[LabelRoom];
        line.TryWrite(CultureInfo.InvariantCulture, $"x 15 = {reward}", out int n);
        WinRewardLabel.SetChars(line[..n]);
        if (CollectButtonRewardLabel != null)
        {
            reward.TryFormat(line, out n, provider: CultureInfo.InvariantCulture);
            CollectButtonRewardLabel.SetChars(line[..n]);
        }
    }

    /// <summary>The saved level moves on at the moment of the win, whether or not the reward is ever collected.</summary>
    private void AdvanceLevel()
    {
        int level = Prefs.GetInt(PrefKeys.GameLevel);
        Prefs.SetInt(PrefKeys.GameLevel, level < AllEnvironmentObject.Length ? level + 1 : 1);
        int next = Prefs.GetInt(PrefKeys.GameLevel);
        if (LevelTable.HasRow(next))
        {
            Prefs.SetInt(PrefKeys.SelectedPlayerId, LevelTable.PlayerId(next));
            Prefs.SetInt(PrefKeys.SelectedGunId, LevelTable.GunId(next));
        }
        // The count of wins never wraps, even from a damaged file's value at the top of the range.
        Prefs.SetInt(PrefKeys.DisplayLevelNumber, (int)Math.Min((long)Prefs.GetInt(PrefKeys.DisplayLevelNumber) + 1, int.MaxValue));
    }

    public void OnCollectRewardPressed()
    {
        TouchDisableObject?.SetActive(true);
        int amount = _finalCollectRewardValue;
        if (_doubleReward)
        {
            _doubleReward = false;
            int multiply = VideoMeterMultiply;
            amount = _finalCollectRewardValue * multiply;
            Span<char> line = stackalloc char[LabelRoom];
            line.TryWrite(CultureInfo.InvariantCulture, $"x {multiply * DiamondsPerKill} = {amount}", out int n);
            WinRewardLabel.SetChars(line[..n]);
        }
        _unbanked = amount;
        CollectDiamondAnimationHomeScreen(amount);
        SoundBoard.InstanceOfCurrentWorld?.PlayCoinCollect();

        int opened = Prefs.GetInt(PrefKeys.RateDialogOpen);
        if (opened < 2 || Prefs.GetInt(PrefKeys.RateClick) != 0)
        {
            Prefs.SetInt(PrefKeys.RateDialogOpen, opened + 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RateDialogOpen, 0);
            Prefs.SetInt(PrefKeys.ShowRateusDialog, 1);
        }
        StartRoutine(_nextLevel.StartFresh());
    }

    /// <summary>
    /// The meter's control. There is no video to watch: the needle stops where it is and the
    /// multiplied reward is granted at once.
    /// </summary>
    public void OnMultiplyPressed()
    {
        if (RewardMeterObject != null)
        {
            ClipPlayer? swing = RewardMeterObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
            if (swing != null) swing.Enabled = false;
        }
        Prefs.SetInt(PrefKeys.RewardAdsCall, 3);
        _doubleReward = true;
        OnCollectRewardPressed();
    }

    /// <summary>A multiplied collection that leaves the needle swinging; it takes the multiplier last written.</summary>
    public void OnCollectMultipliedPressed()
    {
        _doubleReward = true;
        OnCollectRewardPressed();
    }

    /// <summary>Shows "+" and the amount with its animation and banks the diamonds a moment later.</summary>
    public void CollectDiamondAnimationHomeScreen(int val)
    {
        StartRoutine(WaitCollectDiamond(val));
        UiText label = DiamondAnimationObjectHomeScreen.GetComponentInChildren<UiText>(includeInactive: true)!;
        Span<char> line = stackalloc char[LabelRoom];
        line.TryWrite(CultureInfo.InvariantCulture, $"+{val:0}", out int n);
        label.SetChars(line[..n]);
        DiamondAnimationObjectHomeScreen.SetActive(false);
        DiamondAnimationObjectHomeScreen.SetActive(true);
        ClipPlayer? anim = DiamondAnimationObjectHomeScreen.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (anim?.DefaultClip != null)
        {
            // Playing the clip that already plays would only continue it; the gain must start over.
            anim.Stop();
            anim.Play(anim.DefaultClip);
        }
        World.Log.Info($"Check Log val : {val}");
    }

    private IEnumerator<Wait> WaitCollectDiamond(int val)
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
        Prefs.SetInt(PrefKeys.TotalDiamond, (int)Math.Min((long)Prefs.GetInt(PrefKeys.TotalDiamond) + val, int.MaxValue));
    }

    private Wait? WaitForNextLevel(int step)
    {
        if (step == 0) return Wait.For(NextLevelDelaySeconds);
        OnRestartPressed();
        return null;
    }
}
