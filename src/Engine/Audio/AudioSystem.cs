namespace ZombieKnockback.Engine.Audio;

/// <summary>The listener: one volume over every source, and the device they play on.</summary>
public sealed class AudioSystem
{
    private float _listenerVolume = 1f;
    private int _voices;

    internal AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; internal set; }

    /// <summary>A voice number no other source of this world has; numbers start at 1.</summary>
    internal int NewVoice() => ++_voices;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            Output.SetListenerVolume(_listenerVolume);
        }
    }
}
