/*
 * Names the wave shapes VoiceRenderer can generate for a SoundVoice.
 */
namespace ZombieKnockback.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
