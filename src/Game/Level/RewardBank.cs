using System.Globalization;
using ZombieKnockback.Engine;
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
/// A reward won but not yet banked is owed to the player: it is banked even if the game closes first.
/// </summary>
public sealed class RewardBank : GameComponent
{
    public const int DiamondsPerKill = 15;
    public const float BankDelaySeconds = 0.9f;
    public const float NextLevelDelaySeconds = 1f;

    /// <summary>Room for a label's line: a multiplier and a reward of any size.</summary>
    private const int LabelRoom = 48;

    /// <summary>The attempt whose win this prices; the next attempt is loaded through it.</summary>
    public LevelManager Level = null!;

    public SceneObject? RateUsDialog;
    public SceneObject? TouchDisableObject;
    public SceneObject DiamondAnimationObjectHomeScreen = null!;
    public UiText WinRewardLabel = null!;
    public UiText? CollectButtonRewardLabel;

    /// <summary>The kills the reward line prices ("14 kills"), written beside it.</summary>
    public UiText? KillsLabel;
    public UiText? MeterRewardLabel;
    public SceneObject? RewardMeterObject;

    /// <summary>The meter's multiplier as its needle last stood.</summary>
    public int VideoMeterMultiply = 1;

    private int _finalCollectRewardValue = 1;
    private bool _doubleReward;

    /// <summary>The won reward not yet in the balance: set by the win, fixed by the press, cleared when banked.</summary>
    private int? _unbanked;

    private StepRoutine _nextLevel = null!;
    private StepRoutine _bank = null!;
    private int _banking;
    private int _shownMeterReward = int.MinValue;

    /// <summary>The base reward of the win, 1 until a win prices it.</summary>
    public int FinalCollectReward => _finalCollectRewardValue;

    /// <summary>Whether the next collection is to be multiplied by the meter.</summary>
    public bool DoubleRewardPending => _doubleReward;

    // What the win needs is made with the scene: its routine and the buffers of the labels first written in play.
    protected override void OnPrepare()
    {
        _nextLevel = new StepRoutine(WaitForNextLevel);
        _bank = new StepRoutine(step => BankAfterDelay(step, _banking));
        MeterRewardLabel?.ReserveChars(LabelRoom);
        WinRewardLabel?.ReserveChars(LabelRoom);
        CollectButtonRewardLabel?.ReserveChars(LabelRoom);
        KillsLabel?.ReserveChars(LabelRoom);
        DiamondAnimationObjectHomeScreen?.GetComponentInChildren<UiText>(includeInactive: true)?.ReserveChars(LabelRoom);
    }

    protected override void OnStarted()
    {
        if (Prefs.GetInt(PrefKeys.ShowRateusDialog) != 1) return;
        RateUsDialog?.SetActive(true);
        Prefs.SetInt(PrefKeys.ShowRateusDialog, 0);
    }

    protected override void OnFrame()
    {
        int meterReward = _finalCollectRewardValue * VideoMeterMultiply;
        if (MeterRewardLabel == null || meterReward == _shownMeterReward) return;
        _shownMeterReward = meterReward;
        Span<char> digits = stackalloc char[16];
        meterReward.TryFormat(digits, out int n, provider: CultureInfo.InvariantCulture);
        MeterRewardLabel.SetChars(digits[..n]);
    }

    /// <summary>Prices the win from the kills, moves the saved level on (of <paramref name="levelCount"/>) and fills the win dialog.</summary>
    public void PriceWin(int kills, int levelCount)
    {
        int reward = kills * DiamondsPerKill;
        AdvanceLevel(levelCount);
        FreeGrants.Offer(Prefs);
        // Won once: the first steps' hint has done its work for good.
        Prefs.SetInt(PrefKeys.OnboardingDone, 1);
        _finalCollectRewardValue = reward;
        _unbanked = reward;
        World.Log.Info($"Win priced at {reward} diamonds");
        // The dialog's figures are written into the labels' own buffers: a win allocates no text.
        Span<char> line = stackalloc char[LabelRoom];
        line.TryWrite(CultureInfo.InvariantCulture, $"x 15 = {reward}", out int n);
        WinRewardLabel.SetChars(line[..n]);
        ShowCollectAmount(reward);
        if (KillsLabel != null)
        {
            line.TryWrite(CultureInfo.InvariantCulture, $"{kills} {(kills == 1 ? "kill" : "kills")}", out n);
            KillsLabel.SetChars(line[..n]);
        }
    }

    /// <summary>The collect control shows what a press banks: the base reward, or the multiplied one once MULTIPLY was pressed.</summary>
    private void ShowCollectAmount(int amount)
    {
        if (CollectButtonRewardLabel == null) return;
        Span<char> digits = stackalloc char[16];
        amount.TryFormat(digits, out int n, provider: CultureInfo.InvariantCulture);
        CollectButtonRewardLabel.SetChars(digits[..n]);
    }

    /// <summary>The saved level moves on at the moment of the win, whether or not the reward is ever collected.</summary>
    private void AdvanceLevel(int levelCount)
    {
        int level = Prefs.GetInt(PrefKeys.GameLevel);
        Prefs.SetInt(PrefKeys.GameLevel, level < levelCount ? level + 1 : 1);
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
            ShowCollectAmount(amount);
        }
        _unbanked = amount;
        CollectDiamondAnimationHomeScreen(amount);
        SoundBoard.Of(World)?.PlayCoinCollect();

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
        if (_bank.IsRunning)
        {
            BankAlso(val);
        }
        else
        {
            _banking = val;
            StartRoutine(_bank.Restart());
        }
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
    }

    /// <summary>A second collection while the first waits to bank: each banks its own amount.</summary>
    private void BankAlso(int val) => StartRoutine(new StepRoutine(step => BankAfterDelay(step, val)).Restart());

    private Wait? BankAfterDelay(int step, int val)
    {
        if (step == 0) return Wait.For(BankDelaySeconds);
        Bank(val);
        World.Log.Info($"{val} diamonds banked");
        return null;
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
        World.Log.Info($"The game closed before the win was banked: {owed.ToString(CultureInfo.InvariantCulture)} diamonds banked");
    }

    private void Bank(int val)
    {
        _unbanked = null;
        new Wallet(Prefs).Earn(val);
    }

    private Wait? WaitForNextLevel(int step)
    {
        if (step == 0) return Wait.For(NextLevelDelaySeconds);
        Level.OnRestartPressed();
        return null;
    }
}
