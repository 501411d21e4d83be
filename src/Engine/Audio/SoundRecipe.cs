namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// A sound made of layered voices. The mix is filtered, brought to <see cref="Peak"/>, driven by
/// <see cref="Gain"/> into a soft clipper (so a gain above 1 adds grit, never hard clipping) and faded
/// out over its last milliseconds.
/// </summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<SoundVoice> Voices)
{
    /// <summary>Peak level the mix is scaled to; null leaves the mix at its own level.</summary>
    public float? Peak { get; init; } = 0.9f;

    public float Gain { get; init; } = 1f;

    public Filter? LowPass { get; init; }

    public Filter? HighPass { get; init; }

    /// <summary>Seed of the noise voices: the same seed gives the same noise.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds until the last voice is silent.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var voice in Voices)
            {
                end = MathF.Max(end, voice.End);
            }
            return end;
        }
    }
}
