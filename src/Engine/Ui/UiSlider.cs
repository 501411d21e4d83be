namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum, dragged by the pointer along its rectangle, or stepped
/// by left and right while it has the focus.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    /// <summary>
    /// How far one press of left or right moves the value, as a fraction of the range. At 0 the keys
    /// leave the value alone and move the focus on, as they do from a button: for a slider only a
    /// drag may move (a start gesture, say).
    /// </summary>
    public float KeyStep = 0.1f;

    private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;

    /// <summary>Grows with the value from the left edge.</summary>
    public UiRect? FillRect;

    /// <summary>Rides at the value's position.</summary>
    public UiRect? HandleRect;

    public readonly UiEvent<float> OnValueChanged = new();

    /// <summary>Called when the player activates the slider with Enter, Space or the pad.</summary>
    public readonly UiEvent OnSubmit = new();

    /// <summary>True while the pointer holds the slider.</summary>
    public bool IsDragging { get; internal set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling the handlers (a scene restoring its state).</summary>
    public void SetValueWithoutNotify(float value)
    {
        float v = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, MaxValue);
        _value = WholeNumbers ? MathF.Round(v) : v;
    }

    public override void Submit() => OnSubmit.Invoke();

    public override bool Step(int direction)
    {
        if (KeyStep <= 0f) return false;
        float step = (MaxValue - MinValue) * KeyStep;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value += step * Math.Sign(direction);
        return true;
    }

    protected internal override void OnActivated() => World.Ui.MarkDirty();

    protected internal override void OnDeactivated()
    {
        base.OnDeactivated();
        IsDragging = false;
        World.Ui.MarkDirty();
    }
}
