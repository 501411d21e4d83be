using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// A press on a locked skin slot gets an answer: the slot shakes its head and the unlock button
/// swells once, pointing at the way to open it.
/// </summary>
public sealed class LockedSlotAnswer : Component
{
    public const float Seconds = 0.4f;
    public const float ShakeWidth = 10f;
    public const float PulseScale = 0.12f;

    public UiRect Slot = null!;
    public Transform? UnlockButton;

    private Vector2 _rest;
    private float _left;

    public bool IsAnswering => _left > 0f;

    public void Answer()
    {
        if (_left <= 0f) _rest = Slot.AnchoredPosition;
        _left = Seconds;
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(_left - Time.UnscaledDeltaTime, 0f);
        float fade = _left / Seconds;
        float t = Seconds - _left;
        Slot.AnchoredPosition = _rest + new Vector2(MathF.Sin(t * 45f) * ShakeWidth * fade, 0f);
        float swell = _left > 0f ? 1f + PulseScale * MathF.Sin(MathF.PI * (1f - fade)) : 1f;
        if (UnlockButton != null) UnlockButton.LocalScale = new Vector3(swell, swell, 1f);
    }

    protected override void OnDeactivated()
    {
        if (_left <= 0f) return;
        _left = 0f;
        Slot.AnchoredPosition = _rest;
        if (UnlockButton != null) UnlockButton.LocalScale = Vector3.One;
    }
}
