using Microsoft.Win32.SafeHandles;

namespace ZombieKnockback.Engine.Settings;

/// <summary>The real disk. Files are written in one go through the bare handle: a stream would only add a buffer and itself.</summary>
public sealed class SettingsDisk : ISettingsDisk
{
    public SafeFileHandle Create(string path) => File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes) => RandomAccess.Write(file, bytes, 0);

    public void Flush(SafeFileHandle file) => RandomAccess.FlushToDisk(file);

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);
}
