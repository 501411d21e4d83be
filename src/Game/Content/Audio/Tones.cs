using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>Starting points for voices, so each recipe line says only what is particular to it.</summary>
internal static class Tones
{
    /// <summary>A struck sound: rises at once and dies away over <paramref name="decay"/> seconds.</summary>
    public static SoundVoice Struck(Waveform wave, float hz, float decay, float volume = 1f, float start = 0f) => new()
    {
        Wave = wave,
        Frequency = hz,
        Start = start,
        Length = decay + 0.002f,
        Envelope = Envelope.Hit(decay),
        Volume = volume,
    };

    /// <summary>A burst of noise coloured by <paramref name="filter"/>.</summary>
    public static SoundVoice Burst(Filter filter, float decay, float volume = 1f, float start = 0f) =>
        Struck(Waveform.Noise, 1f, decay, volume, start) with { Filter = filter };

    /// <summary>A sustained sound held for <paramref name="length"/> seconds.</summary>
    public static SoundVoice Held(Waveform wave, float hz, float length, Envelope envelope, float volume = 1f, float start = 0f) => new()
    {
        Wave = wave,
        Frequency = hz,
        Start = start,
        Length = length,
        Envelope = envelope,
        Volume = volume,
    };

    public static float Hz(string note) => Pitch.ToHz(Pitch.Parse(note));
}
