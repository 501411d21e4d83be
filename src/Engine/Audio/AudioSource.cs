namespace ZombieKnockback.Engine.Audio;

/// <summary>Plays one clip at a time; playing again restarts it from the beginning.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnActivate;

    private float _volume = 1f;
    private double _startedAt = double.NegativeInfinity;
    private bool _playing;
    private int _voice;

    /// <summary>This source's voice on the world's output, numbered by the world the first time it plays.</summary>
    internal int Voice => _voice != 0 ? _voice : _voice = World.Audio.NewVoice();

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) World.Audio.Output.SetVoiceVolume(Voice, _volume);
        }
    }

    /// <summary>How many times this source was started; lets tests see restarts.</summary>
    public int PlayCount { get; private set; }

    /// <summary>
    /// _playing stays true after a one-shot runs out, so elapsed time decides: a 2 s clip started
    /// at 10 reads false from 12.
    /// </summary>
    public bool IsPlaying =>
        _playing && Clip != null && (Loop || World.Time.UnscaledTime - _startedAt < Clip.Duration);

    public void Play()
    {
        if (Clip == null || !IsLive) return;
        PlayCount++;
        _playing = true;
        _startedAt = World.Time.UnscaledTime;
        World.Audio.Output.Play(Voice, Clip, Loop, _volume);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        World.Audio.Output.Stop(Voice);
    }

    protected internal override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated() => Stop();
}
