namespace ZombieKnockback.Engine.Audio;

/// <summary>The device that makes sound; each voice is one audio source.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip on the voice from its beginning, cutting off what the voice was playing.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    void SetVoiceVolume(int voice, float volume);

    void SetListenerVolume(float volume);

    /// <summary>Whether the voice still sounds (the device's own word, for one-shots that ended).</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame so streaming devices can refill their buffers.</summary>
    void Pump();
}
