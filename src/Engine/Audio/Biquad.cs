/*
 * Filters a signal one sample at a time. The constructor tunes for the starting cutoff; Process
 * then carries two delay values and a sample counter from call to call, retuning as the cutoff
 * slides. Samples must therefore arrive in order, through one variable, since a copy of this
 * struct goes on with separate state.
 */
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Two-pole filter in transposed direct form II, which stays well behaved while its cutoff moves.
/// A sliding cutoff is recomputed every few samples: often enough to be smooth, rarely enough to be cheap.
/// </summary>
internal struct Biquad
{
    private const int RetuneInterval = 16;

    private readonly FilterKind _kind;
    private readonly float _q;
    private readonly float _sampleRate;
    private readonly float _startCutoff;
    private readonly float _logRatio;
    private readonly float _slideSamples;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;
    private int _sample;

    public Biquad(Filter filter, int sampleRate, float slideSeconds)
    {
        _kind = filter.Kind;
        _q = filter.Resonance;
        _sampleRate = sampleRate;
        _startCutoff = filter.Cutoff;
        // The log makes the glide even in pitch: 1000 to 250 passes 500 halfway. Zero means no
        // slide and skips retuning.
        _logRatio = filter.CutoffEnd is { } end ? MathF.Log(end / filter.Cutoff) : 0f;
        _slideSamples = MathF.Max(1f, slideSeconds * sampleRate);
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        _z1 = _z2 = 0f;
        _sample = 0;
        Tune(_startCutoff);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        // The extra interval lets one retune land on or past the end: a 100-sample slide last
        // retunes at 112, where progress is capped at 1.
        if (_logRatio != 0f && _sample % RetuneInterval == 0 && _sample > 0 && _sample <= _slideSamples + RetuneInterval)
        {
            var progress = MathF.Min(1f, _sample / _slideSamples);
            Tune(_startCutoff * MathF.Exp(_logRatio * progress));
        }
        _sample++;
        var y = _b0 * x + _z1;
        // Must read _z2 before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private void Tune(float cutoff)
    {
        // The upper limit stays below half the sample rate, where the filter formulas break down.
        var f = Math.Clamp(cutoff, 10f, 0.45f * _sampleRate);
        var w = 2f * MathF.PI * f / _sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * _q);
        // Dividing every coefficient by a0 here spares Process a division per sample.
        var a0 = 1f + alpha;
        switch (_kind)
        {
            case FilterKind.LowPass:
                _b0 = (1f - cos) * 0.5f / a0;
                _b1 = (1f - cos) / a0;
                _b2 = _b0;
                break;
            case FilterKind.HighPass:
                _b0 = (1f + cos) * 0.5f / a0;
                _b1 = -(1f + cos) / a0;
                _b2 = _b0;
                break;
            default:
                _b0 = alpha / a0;
                _b1 = 0f;
                _b2 = -alpha / a0;
                break;
        }
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }
}
