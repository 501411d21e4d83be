namespace ZombieKnockback.Engine.Audio;

/// <summary>A silent device that keeps a log of what would have sounded, and when each one-shot ends.</summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, DateTime Ends)> _voices = new();

    public List<string> Played { get; } = new();

    public float ListenerVolume { get; private set; } = 1f;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        Played.Add(clip.Name);
        _voices[voice] = (clip, loop, DateTime.UtcNow.AddSeconds(clip.Duration));
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVoiceVolume(int voice, float volume) { }

    public void SetListenerVolume(float volume) => ListenerVolume = volume;

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || DateTime.UtcNow < v.Ends);

    public void Pump() { }
}
