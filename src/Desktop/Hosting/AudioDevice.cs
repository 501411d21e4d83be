using Raylib_cs;
using ZombieKnockback.Desktop.Audio;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Opens the sound device when there is one; without one the game runs silent.</summary>
public sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioOutput? _raylib;

    private AudioDevice(IAudioOutput output, RaylibAudioOutput? raylib)
    {
        Output = output;
        _raylib = raylib;
    }

    public IAudioOutput Output { get; }

    /// <summary>Whether a sound device is open, so there is anything to synthesize sounds for.</summary>
    public bool Plays => _raylib != null;

    public static AudioDevice Open(bool skip, Log log)
    {
        if (skip)
        {
            log.Info("Audio: skipped (--no-audio); running silent");
            return new AudioDevice(new SilentAudioOutput(), null);
        }
        // The game's own line below says what became of the device; the libraries' lines would only repeat it.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(GameWindow.LibraryLogLevel);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("Audio: no sound device is ready; running silent");
            return new AudioDevice(new SilentAudioOutput(), null);
        }
        var output = new RaylibAudioOutput();
        return new AudioDevice(output, output);
    }

    public void Dispose()
    {
        if (_raylib == null) return;
        _raylib.Dispose();
        Raylib.CloseAudioDevice();
    }
}
