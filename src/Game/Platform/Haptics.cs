using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The haptics manager: a plain vibration and a success pattern, felt as gamepad rumble where a pad
/// is connected, otherwise as a short nudge of the main camera. There is at most one per world,
/// reached through <see cref="Of"/>, which is null when no live manager is in the world's loaded scenes.
/// </summary>
public sealed class Haptics : Component
{
    /// <summary>Delay between the two pulses of the success pattern, in real seconds.</summary>
    public const float SuccessGap = 0.16f;

    /// <summary>How far the camera moves on the strongest frame of a nudge, in world units.</summary>
    public float NudgeDistance = 0.06f;

    /// <summary>How many of the latest requests <see cref="Requests"/> keeps.</summary>
    public const int RequestsKept = 64;

    private readonly List<HapticRequest> _requests = new(RequestsKept);
    private Camera? _nudged;
    private Vector3 _nudgeApplied;
    private HapticPattern _nudgePattern;
    private int _nudgeFrame = -1;
    private float _secondPulseIn = -1f;

    /// <summary>The world's live manager, or null.</summary>
    public static Haptics? Of(World world) => world.Services.Get<Haptics>() is { IsLive: true, IsActiveAndEnabled: true } h ? h : null;

    /// <summary>
    /// The vibration rule every component that vibrates follows: only while the vibration switch is
    /// on, read at the moment of asking, and only through the world's live manager.
    /// </summary>
    public static void VibrateIfOn(World world, HapticPattern pattern)
    {
        if (!Prefs.Of(world).IsOn(PrefKeys.VibrateOnOff)) return;
        Of(world)?.Play(pattern);
    }

    /// <summary>The latest requests, oldest first: a long session keeps the last few, not every one.</summary>
    public IReadOnlyList<HapticRequest> Requests => _requests;

    public bool IsNudging => _nudgeFrame >= 0;

    public void Vibrate() => Play(HapticPattern.Vibration);

    public void VibrateSuccess() => Play(HapticPattern.Success);

    public void Play(HapticPattern pattern)
    {
        bool rumbled = pattern == HapticPattern.Success ? World.Platform.Rumble(0.8f, 0.09f) : World.Platform.Rumble(0.55f, 0.22f);
        if (rumbled) _secondPulseIn = pattern == HapticPattern.Success ? SuccessGap : -1f;
        else StartNudge(pattern);
        if (_requests.Count == RequestsKept) _requests.RemoveAt(0);
        _requests.Add(new HapticRequest(pattern, rumbled));
    }

    protected override void OnActivated()
    {
        if (Of(World) == null) World.Services.Set(this);
    }

    protected override void OnDeactivated()
    {
        EndNudge();
        _secondPulseIn = -1f;
        World.Services.Remove(this);
    }

    protected override void OnLateFrame()
    {
        if (_secondPulseIn >= 0f)
        {
            _secondPulseIn -= Time.UnscaledDeltaTime;
            if (_secondPulseIn < 0f) World.Platform.Rumble(1f, 0.14f);
        }
        if (_nudgeFrame < 0) return;
        Vector3? offset = _nudged is { IsLive: true } ? HapticNudge.Offset(_nudgePattern, _nudgeFrame, NudgeDistance) : null;
        if (offset == null)
        {
            EndNudge();
            return;
        }
        // Other effects (a slam's shake) share the offset: swap our share, leave theirs.
        _nudged!.AddShake(offset.Value - _nudgeApplied);
        _nudgeApplied = offset.Value;
        _nudgeFrame++;
    }

    private void StartNudge(HapticPattern pattern)
    {
        EndNudge();
        // Calm motion: the request is still heard (and kept), the camera stays still.
        if (!Prefs.Of(World).IsOn(PrefKeys.ShakeOnOff)) return;
        _nudged = Camera.Main(World);
        if (_nudged == null) return;
        _nudgePattern = pattern;
        _nudgeFrame = 0;
    }

    private void EndNudge()
    {
        if (_nudged is { IsLive: true }) _nudged.AddShake(-_nudgeApplied);
        _nudgeApplied = Vector3.Zero;
        _nudged = null;
        _nudgeFrame = -1;
    }
}
