using Microsoft.Win32.SafeHandles;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>
/// A power cut right after a rename must find a complete file under the new name: the disk holds a
/// renamed file's bytes only if they were flushed to it before the rename.
/// </summary>
public sealed class SaveOrderTests : IDisposable
{
    private readonly SettingsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_save_is_written_then_flushed_to_the_disk_before_it_is_renamed_into_place()
    {
        var disk = new WatchedDisk();
        using (var store = new FileSettingsStore(_folder.Path, SettingsTestFolder.Header, SettingsTestFolder.QuietLog(), disk))
        {
            // The first save moves its file into an empty place, the next ones replace the last.
            for (int save = 1; save <= 3; save++)
            {
                store.SetInt("save", save);
                store.Commit();
            }
        }

        List<(string Call, string Path)> calls = disk.Calls;
        int[] renames = [.. Enumerable.Range(0, calls.Count).Where(i => calls[i].Call is "move" or "replace")];
        Assert.Equal(3, renames.Length);
        Assert.Equal("move", calls[renames[0]].Call);
        foreach (int rename in renames)
        {
            string renamed = calls[rename].Path;
            int wrote = calls.FindLastIndex(rename, c => c == ("write", renamed));
            int flushed = calls.FindLastIndex(rename, c => c == ("flush", renamed));
            Assert.True(wrote >= 0 && flushed > wrote, $"{renamed} renamed without being written and then flushed: {string.Join(", ", calls)}");
        }
        using var reopened = _folder.Open();
        Assert.Equal(3, reopened.GetInt("save"));
    }

    /// <summary>The real disk, with each call noted by the file it was on.</summary>
    private sealed class WatchedDisk : ISettingsDisk
    {
        private readonly SettingsDisk _real = new();
        private readonly Dictionary<SafeFileHandle, string> _paths = new();

        public List<(string Call, string Path)> Calls { get; } = new();

        public SafeFileHandle Create(string path)
        {
            SafeFileHandle file = _real.Create(path);
            _paths[file] = path;
            Calls.Add(("create", path));
            return file;
        }

        public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes)
        {
            _real.Write(file, bytes);
            Calls.Add(("write", _paths[file]));
        }

        public void Flush(SafeFileHandle file)
        {
            _real.Flush(file);
            Calls.Add(("flush", _paths[file]));
        }

        public void Replace(string source, string destination, string backup)
        {
            _real.Replace(source, destination, backup);
            Calls.Add(("replace", source));
        }

        public void Move(string source, string destination)
        {
            _real.Move(source, destination);
            Calls.Add(("move", source));
        }
    }
}
