namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// A resonant two-pole filter. With <see cref="CutoffEnd"/> set, the cutoff glides exponentially from
/// <see cref="Cutoff"/> to it over the length of whatever it filters (a voice, or a whole clip).
/// </summary>
public sealed record Filter(FilterKind Kind, float Cutoff, float? CutoffEnd = null, float Resonance = 0.707f)
{
    public static Filter LowPass(float cutoff, float? cutoffEnd = null, float resonance = 0.707f) =>
        new(FilterKind.LowPass, cutoff, cutoffEnd, resonance);

    public static Filter HighPass(float cutoff, float? cutoffEnd = null, float resonance = 0.707f) =>
        new(FilterKind.HighPass, cutoff, cutoffEnd, resonance);

    public static Filter BandPass(float cutoff, float? cutoffEnd = null, float resonance = 1f) =>
        new(FilterKind.BandPass, cutoff, cutoffEnd, resonance);

    internal void Validate(string owner)
    {
        if (!(Cutoff > 0f) || CutoffEnd is { } end && !(end > 0f))
        {
            throw new ArgumentException($"{owner}: filter cutoff must be positive.");
        }
        if (!(Resonance > 0f))
        {
            throw new ArgumentException($"{owner}: filter resonance must be positive.");
        }
    }
}
