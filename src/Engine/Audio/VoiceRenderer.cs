/*
 * Synthesizes one SoundVoice sample by sample and adds it to a buffer that other voices may share,
 * so it leaves what is already there in place. Render keeps a phase in turns, shapes it into a
 * wave, filters it if asked, and multiplies it by a level that ramps between values from
 * ControlLevel. FastSin and PolyBlep are approximations cheap enough to run per sample.
 */
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

/// <summary>Adds one voice into a mix buffer.</summary>
internal static class VoiceRenderer
{
    private const float TwoPi = 2f * MathF.PI;
    private const float SemitoneLog = 0.057762265f; // ln(2) / 12
    /// <summary>
    /// Must stay a power of two, because the block test below masks with this value minus one.
    /// </summary>
    private const int ControlBlock = 8;

    /// <param name="wrap">For loops: a voice that runs past the end carries on from the start.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(SoundVoice voice, float[] mix, int sampleRate, uint seed, bool wrap)
    {
        // An empty buffer has to leave here, since wrapping takes a remainder by its length.
        if (mix.Length == 0 || voice.Volume == 0f)
        {
            return;
        }
        var rate = (float)sampleRate;
        var perSample = 1f / rate;
        var first = (int)MathF.Round(voice.Start * rate);
        var count = (int)MathF.Ceiling(voice.Span * rate);

        var frequency = voice.Frequency;
        var slideSamples = MathF.Max(1f, (voice.SlideTime ?? voice.Span) * rate);
        // Per-sample ratio of the glide: 440 to 880 Hz over 1000 samples multiplies by 2^(1/1000)
        // each time.
        var slideStep = voice.SlideTo is { } to && to != frequency ? MathF.Pow(to / frequency, 1f / slideSamples) : 1f;
        var vibrato = voice.VibratoDepth * SemitoneLog;
        var vibratoStep = voice.VibratoRate * perSample;
        var duty = voice.Duty;
        // Average of an uneven square wave, subtracted later to keep it centred on zero: a duty of
        // 0.25 averages -0.5.
        var dutyOffset = 2f * duty - 1f;
        var wave = voice.Wave;

        var noise = new NoiseSource(seed);
        var filter = voice.Filter is { } f ? new Biquad(f, sampleRate, voice.Span) : default;
        var filtered = voice.Filter is not null;
        var phase = 0f;
        var pitchScale = perSample;
        var level = 0f;
        var levelStep = 0f;

        for (var i = 0; i < count; i++)
        {
            // Loudness and vibrato move far slower than the wave: they are worked out once a block,
            // the loudness ramping linearly across it so no step can be heard.
            if ((i & (ControlBlock - 1)) == 0)
            {
                // Aims at the level due at the block's end. As the level starts from zero, even an
                // instant attack takes 8 samples to rise.
                levelStep = (ControlLevel(voice, i + ControlBlock, perSample) - level) / ControlBlock;
                if (vibrato != 0f)
                {
                    pitchScale = perSample * MathF.Exp(vibrato * FastSin(Fraction(i * vibratoStep)));
                }
            }
            var index = first + i;
            if (index >= mix.Length)
            {
                if (!wrap)
                {
                    break;
                }
                index %= mix.Length;
            }
            // Capped just below half a turn per sample, the highest pitch the rate can carry; it
            // also lets one subtraction bring the phase back under 1.
            var dt = MathF.Min(frequency * pitchScale, 0.49f);

            var value = wave switch
            {
                Waveform.Sine => FastSin(phase),
                Waveform.Square => Square(phase, dt, duty) - dutyOffset,
                Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, dt),
                Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
                _ => noise.Next(),
            };

            phase += dt;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            if (i < slideSamples)
            {
                frequency *= slideStep;
            }
            if (filtered)
            {
                value = filter.Process(value);
            }
            mix[index] += value * level;
            level += levelStep;
        }
    }

    /// <summary>Envelope, volume and tremolo at a sample; the tremolo starts at its loudest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float ControlLevel(SoundVoice voice, int sample, float perSample)
    {
        var time = sample * perSample;
        var level = voice.Envelope.Level(time, voice.Length) * voice.Volume;
        var tremolo = Math.Clamp(voice.TremoloDepth, 0f, 1f);
        if (tremolo > 0f)
        {
            // The offset of 0.75 starts the sine at -1, so the factor is 1 at time zero and falls
            // to 1 - tremolo half a cycle later.
            level *= 1f - tremolo * (0.5f + 0.5f * FastSin(Fraction(0.75f + time * voice.TremoloRate)));
        }
        return level;
    }

    /// <summary>sin(2π·turns) for turns in [0, 1): a folded odd polynomial, within 4e-6 of the real thing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float FastSin(float turns)
    {
        // For 0.9 turns, the second half gives 0.4 and a minus sign, then folding gives 0.1, so
        // the result is -sin(36°), about -0.588.
        var sign = 1f;
        if (turns >= 0.5f)
        {
            turns -= 0.5f;
            sign = -1f;
        }
        if (turns > 0.25f)
        {
            turns = 0.5f - turns;
        }
        var x = TwoPi * turns;
        var x2 = x * x;
        return sign * x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fraction(float turns) => turns - MathF.Floor(turns);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Square(float phase, float dt, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        value += PolyBlep(phase, dt);
        // Phase measured from the falling edge: at phase 0.1 with a duty of 0.25 it is -0.15,
        // wrapped to 0.85.
        var falling = phase - duty;
        if (falling < 0f)
        {
            falling += 1f;
        }
        return value - PolyBlep(falling, dt);
    }

    /// <summary>Rounds off the jump of a saw or square edge, which keeps high notes from sounding fizzy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float phase, float dt)
    {
        // The correction runs from -1 to 0 just after the edge and from 0 to 1 just before it, so
        // a square passes through zero at its jump.
        if (phase < dt)
        {
            var x = phase / dt;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - dt)
        {
            var x = (phase - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
