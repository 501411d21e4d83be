using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The fail dialog's revive countdown: a ring that empties in a hundred steps of 0.05 s and a number
/// that counts down from 5. Only the empty ring ends the offer, swapping it for the retry control;
/// showing the dialog again starts over from 5 and a full ring.
/// </summary>
public sealed class ReviveCountdown : Component
{
    public const float CountStepSeconds = 1f;
    public const float FillStepSeconds = 0.05f;

    public UiImage? HeartImage;
    public UiText? CountLabel;

    private float _countValue = 5f;
    private float _tempFill = 100f;

    public SceneObject ReviveOptionObject = null!;
    public SceneObject RetryButton = null!;

    /// <summary>Whether there is a revive to offer; without one the dialog opens on the retry control.</summary>
    public bool ReviveOffered = true;

    /// <summary>The ring and the number, hidden when there is nothing to count down to.</summary>
    public SceneObject? CountdownDisplayObject;

    private float _shownCount = float.NaN;

    /// <summary>Seconds left on the number.</summary>
    public float CountValue => _countValue;

    /// <summary>Ring fill in percent.</summary>
    public float FillPercent => _tempFill;

    protected override void OnActivated()
    {
        CountdownDisplayObject?.SetActive(ReviveOffered);
        if (!ReviveOffered)
        {
            ReviveOptionObject.SetActive(false);
            RetryButton.SetActive(true);
            return;
        }
        if (HeartImage != null) HeartImage.FillAmount = 1f;
        _countValue = 5f;
        _tempFill = 100f;
        StartRoutine(WaitForCount());
        StartRoutine(WaitForFillBar());
    }

    protected override void OnFrame()
    {
        if (HeartImage != null) HeartImage.FillAmount = _tempFill / 100f;
        if (CountLabel != null && _countValue != _shownCount)
        {
            _shownCount = _countValue;
            CountLabel.Text = _countValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator<Wait> WaitForCount()
    {
        do
        {
            yield return Wait.For(CountStepSeconds);
            _countValue -= 1f;
        }
        while (_countValue > 0f);
    }

    private IEnumerator<Wait> WaitForFillBar()
    {
        do
        {
            yield return Wait.For(FillStepSeconds);
            _tempFill -= 1f;
        }
        while (_tempFill > 0f);
        ReviveOptionObject.SetActive(false);
        RetryButton.SetActive(true);
    }
}
