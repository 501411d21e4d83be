namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// One oscillator of a sound: its wave, pitch (with an optional glide), loudness shape and colour.
/// Every setting has a usable default, so a recipe names only what makes its voice different.
/// </summary>
public sealed record SoundVoice
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz; ignored by <see cref="Waveform.Noise"/>.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch the voice glides to, exponentially (an even glide in musical terms).</summary>
    public float? SlideTo { get; init; }

    /// <summary>Seconds the glide takes; by default the voice's whole length, release included.</summary>
    public float? SlideTime { get; init; }

    /// <summary>Seconds from the start of the sound to this voice's note-on.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the note is held before its release begins.</summary>
    public float Length { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    public float Volume { get; init; } = 1f;

    /// <summary>Share of each period a square wave spends high; 0.5 is hollow, 0.125 is thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing either way, in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloRate { get; init; }

    /// <summary>Share of the loudness that the tremolo takes away at its lowest, in [0, 1].</summary>
    public float TremoloDepth { get; init; }

    public Filter? Filter { get; init; }

    /// <summary>Seconds from note-on until the voice is silent.</summary>
    public float Span => Length + Envelope.ReleaseTime;

    /// <summary>Seconds from the start of the sound until this voice is silent.</summary>
    public float End => Start + Span;

    internal void Validate(string owner)
    {
        if (Wave != Waveform.Noise && (!(Frequency > 0f) || SlideTo is { } to && !(to > 0f)))
        {
            throw new ArgumentException($"{owner}: a voice's frequency must be positive.");
        }
        if (!(Start >= 0f) || !(Length >= 0f) || !float.IsFinite(Start + Length))
        {
            throw new ArgumentException($"{owner}: a voice's start and length must be finite and not negative.");
        }
        if (!float.IsFinite(Volume) || !(Duty > 0f && Duty < 1f))
        {
            throw new ArgumentException($"{owner}: a voice needs a finite volume and a duty inside (0, 1).");
        }
        Filter?.Validate(owner);
    }
}
