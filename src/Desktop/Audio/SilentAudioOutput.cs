using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Desktop.Audio;

/// <summary>The audio device of a machine without one: every call is accepted and nothing sounds.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(int voice, AudioClip clip, bool loop, float volume) { }

    public void Stop(int voice) { }

    public void SetVoiceVolume(int voice, float volume) { }

    public void SetListenerVolume(float volume) { }

    public bool IsPlaying(int voice) => false;

    public void Pump() { }
}
