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
public sealed class Fill_Circle : Component
{
    public const float CountStepSeconds = 1f;
    public const float FillStepSeconds = 0.05f;

    public UiImage? Heart_IMG;
    public UiText? Count_TXT;

    private float Count_Val = 5f;
    private float TMP_Fill = 100f;

    public SceneObject Revive_Option_Obj = null!;
    public SceneObject Retry_Button = null!;

    /// <summary>Whether there is a revive to offer; without one the dialog opens on the retry control.</summary>
    public bool Revive_Offered = true;

    /// <summary>The ring and the number, hidden when there is nothing to count down to.</summary>
    public SceneObject? Countdown_Display_Obj;

    private float _shownCount = float.NaN;

    /// <summary>Seconds left on the number.</summary>
    public float CountValue => Count_Val;

    /// <summary>Ring fill in percent.</summary>
    public float FillPercent => TMP_Fill;

    protected override void OnActivated()
    {
        Countdown_Display_Obj?.SetActive(Revive_Offered);
        if (!Revive_Offered)
        {
            Revive_Option_Obj.SetActive(false);
            Retry_Button.SetActive(true);
            return;
        }
        if (Heart_IMG != null) Heart_IMG.FillAmount = 1f;
        Count_Val = 5f;
        TMP_Fill = 100f;
        StartRoutine(Wait_For_Count());
        StartRoutine(Wait_For_FillBar());
    }

    protected override void OnFrame()
    {
        if (Heart_IMG != null) Heart_IMG.FillAmount = TMP_Fill / 100f;
        if (Count_TXT != null && Count_Val != _shownCount)
        {
            _shownCount = Count_Val;
            Count_TXT.Text = Count_Val.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator<Wait> Wait_For_Count()
    {
        do
        {
            yield return Wait.For(CountStepSeconds);
            Count_Val -= 1f;
        }
        while (Count_Val > 0f);
    }

    private IEnumerator<Wait> Wait_For_FillBar()
    {
        do
        {
            yield return Wait.For(FillStepSeconds);
            TMP_Fill -= 1f;
        }
        while (TMP_Fill > 0f);
        Revive_Option_Obj.SetActive(false);
        Retry_Button.SetActive(true);
    }
}
