using Microsoft.Win32.SafeHandles;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// The file operations a save of the settings is made of, one call each, so their order can be
/// watched: the new file must be written and flushed to the disk before it is renamed into place,
/// or a power cut could leave a renamed but empty file. The store uses <see cref="SettingsDisk"/>.
/// </summary>
public interface ISettingsDisk
{
    SafeFileHandle Create(string path);

    void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes);

    void Flush(SafeFileHandle file);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, where no file is.</summary>
    void Move(string source, string destination);
}
