using Raylib_cs;

namespace ZombieKnockback.Desktop.Audio;

/// <summary>What one engine voice is playing: its own alias of a clip's sound, or a looping stream.</summary>
internal sealed class Voice
{
    public ClipUpload? Upload;
    public Sound Alias;
    public bool HasAlias;
    public Music Loop;
    public bool HasLoop;
    public float Volume = 1f;
}
