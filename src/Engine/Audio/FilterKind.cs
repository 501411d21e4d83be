/*
 * Filter shapes; Biquad.Tune picks its b coefficients by them.
 */
namespace ZombieKnockback.Engine.Audio;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
