namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// Keeps the picture under the photosensitivity limit whatever the settings: the renderer shows it
/// every finished frame (a coarse grid of its pixels), and once a large enough share of the screen has
/// turned <see cref="WarnTransitions"/> times within a second, <see cref="Gain"/> falls and every
/// effect that can flash (the bite's glow, a hit's white flash, a blast's fire) is drawn that much
/// weaker, until the screen has calmed. The gain slides rather than jumps, since cutting an effect
/// off at once would itself be a flash. Only looks change: nothing the game's rules read is touched.
/// </summary>
public sealed class FlashGuard
{
    /// <summary>One turn short of the limit: the slide down finishes within a tenth of a second, before another flash can land.</summary>
    public const int WarnTransitions = FlashMeter.AllowedTransitions - 1;

    /// <summary>Gain per second: down fast enough to beat the next flash, up slowly enough to be no flash itself.</summary>
    public const float FallRate = 10f, RiseRate = 0.5f;

    private FlashMeter? _meter;
    private float _clock;

    public static FlashGuard Of(World world) => world.Services.GetOrAdd<FlashGuard>();

    /// <summary>How strongly flashing effects are drawn: 1 normally, down to 0 while the screen flashes too much.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Whether a sudden full-strength effect (a white hit flash) may start now.</summary>
    public bool AllowsFlash => Gain >= 1f;

    /// <summary>True from the frame the meter finds the limit close until the screen has calmed.</summary>
    public bool Damping { get; private set; }

    /// <summary>The frame just drawn, as four bytes per cell of a grid of <paramref name="cells"/>, after <paramref name="seconds"/> of real time.</summary>
    public void Observe(ReadOnlySpan<byte> rgba, int cells, float seconds)
    {
        if (_meter == null || _meter.Cells != cells) _meter = new FlashMeter(cells);
        if (float.IsFinite(seconds) && seconds > 0f) _clock += seconds;
        _meter.Observe(rgba, _clock);
        Damping = _meter.Risk(WarnTransitions) >= 1f;
        float step = (Damping ? -FallRate : RiseRate) * (float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        Gain = Math.Clamp(Gain + step, 0f, 1f);
    }
}
