namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// A silent device that keeps a log of the latest sounds that would have sounded, and when each
/// one-shot ends. A long headless run plays millions: the log keeps only the latest and voices whose
/// sound has ended are let go, so the device neither grows without end nor allocates in play.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    /// <summary>How many of the latest sounds <see cref="Played"/> keeps.</summary>
    public const int PlayedKept = 256;

    private const int VoiceRoom = 128;

    private readonly Dictionary<int, (AudioClip Clip, bool Loop, DateTime Ends)> _voices = new(VoiceRoom);
    private int _sweepAt = VoiceRoom;

    /// <summary>Names of the latest sounds started, oldest first.</summary>
    public List<string> Played { get; } = new(PlayedKept);

    public float ListenerVolume { get; private set; } = 1f;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        if (Played.Count == PlayedKept) Played.RemoveAt(0);
        Played.Add(clip.Name);
        DateTime now = DateTime.UtcNow;
        if (!_voices.ContainsKey(voice) && _voices.Count >= _sweepAt) Sweep(now);
        _voices[voice] = (clip, loop, now.AddSeconds(clip.Duration));
    }

    /// <summary>Lets go of the voices whose one-shot has ended; the table grows only past as many as still sound.</summary>
    private void Sweep(DateTime now)
    {
        foreach ((int voice, (AudioClip _, bool loop, DateTime ends)) in _voices)
        {
            if (!loop && now >= ends) _voices.Remove(voice);
        }
        _sweepAt = Math.Max(VoiceRoom, _voices.Count * 2);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVoiceVolume(int voice, float volume) { }

    public void SetListenerVolume(float volume) => ListenerVolume = volume;

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || DateTime.UtcNow < v.Ends);

    public void Pump() { }
}
