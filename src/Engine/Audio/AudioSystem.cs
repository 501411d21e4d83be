namespace ZombieKnockback.Engine.Audio;

/// <summary>The listener: one volume over every source, and the device they play on.</summary>
public sealed class AudioSystem
{
    private float _listenerVolume = 1f;

    internal AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; internal set; }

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
