using Microsoft.Win32.SafeHandles;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// The settings store on disk. Writes change memory at once and mark the store dirty; a
/// <see cref="Commit"/> saves the whole state by writing a temp file in the same folder, flushing it
/// to the disk, turning the previous good file into the backup and renaming the temp file over the
/// main file. Renames within one folder are atomic, so a process killed at any instant leaves the
/// old or the new state loadable, and a failed save (a full disk) leaves the old files untouched.
/// Loading never throws for bad content: it falls back from the main file to the backup to defaults.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string MainFileName = "settings.dat";
    public const string BackupFileName = "settings.bak";
    public const string TempSuffix = ".tmp";

    /// <summary>Far more than the game ever saves; a larger file is not one of its saves.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Log _log;
    private readonly ISettingsDisk _disk;
    private readonly string _header;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private SettingsTable _table = new();
    private bool _dirty;
    private bool _mainIsGood = true;
    private int _failedSaves;
    // Kept between saves: a game that saves after every level then builds each file in place. The text
    // is kept in one block with room to spare: a builder that has spilled into a second block copies
    // itself anew each time it is cleared, and the game adds keys as it is played (the records alone
    // come to a hundred and more), so there is room for several times what a long-played game keeps.
    private const int TextRoom = 16 * 1024;
    private const int KeyRoom = 512;
    private System.Text.StringBuilder _text = new(TextRoom);
    private readonly List<string> _keys = new(KeyRoom);
    private byte[] _bytes = new byte[TextRoom];

    /// <param name="header">The file's first line, which the host names (<see cref="ProductIdentity.SettingsHeader"/>).</param>
    public FileSettingsStore(string folder, string header, Log log, ISettingsDisk? disk = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(header);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _disk = disk ?? new SettingsDisk();
        _header = header;
        string dir = Path.GetFullPath(folder);
        FilePath = Path.Combine(dir, MainFileName);
        _backupPath = Path.Combine(dir, BackupFileName);
        _tempPath = FilePath + TempSuffix;
        Load(dir);
    }

    public string FilePath { get; }

    /// <summary>How many damaged files were set aside while loading (0 normally).</summary>
    public int LoadProblems { get; private set; }

    /// <summary>"main", "backup", or null when the store started from defaults.</summary>
    public string? LoadedFrom { get; private set; }

    internal bool IsDirty => _dirty;

    internal int Count => _table.Count;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _dirty |= _table.Set(key, SettingsValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _dirty |= _table.Set(key, SettingsValue.FromFloat(value));

    public bool HasKey(string key) => _table.ContainsKey(key);

    public byte[] ToFile(string header) => SettingsFileFormat.ToBytes(header, _table);

    public string? SaveProblem { get; private set; }

    public void Commit()
    {
        if (!_dirty) return;
        try
        {
            Save();
            _dirty = false;
            if (_failedSaves > 0)
                _log.Info($"Settings: saved {FilePath} after {_failedSaves} failed attempt(s)");
            _failedSaves = 0;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            SaveProblem = SaveFailureReason.Of(e);
            // One line per failure streak: the frame loop retries every frame.
            if (_failedSaves++ == 0)
                _log.Error($"Settings: could not save {FilePath} ({e.Message}); the previous file is kept and the save will be retried");
        }
    }

    public void Dispose() => Commit();

    private void Save()
    {
        int length = SettingsFileFormat.Write(_header, _table, _text, _keys, ref _bytes);
        if (_text.Length > _text.Capacity / 2) _text = new System.Text.StringBuilder(_text.Length * 4);
        using (SafeFileHandle file = _disk.Create(_tempPath))
        {
            _disk.Write(file, _bytes.AsSpan(0, length));
            _disk.Flush(file);
        }
        // .NET cannot open a directory to fsync it, so the renames below reach the disk when the
        // OS writes the folder back; either name then points at a complete, flushed file.
        if (!_mainIsGood && File.Exists(FilePath))
        {
            // A damaged main file that could not be set aside at load must not become the backup.
            if (SettingsFileSetAside.TryMove(FilePath) is null)
                throw new IOException($"the damaged {MainFileName} could not be set aside");
        }
        if (File.Exists(FilePath))
            _disk.Replace(_tempPath, FilePath, _backupPath);
        else
            _disk.Move(_tempPath, FilePath);
        _mainIsGood = true;
    }

    private void Load(string dir)
    {
        var problems = new List<string>();
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"the folder {dir} is not usable ({e.Message})");
        }
        if (File.Exists(_tempPath))
        {
            _log.Info($"Settings: removing {Path.GetFileName(_tempPath)} left by an unfinished save");
            TryDelete(_tempPath);
        }
        if (!TryLoad(FilePath, "main", problems)) TryLoad(_backupPath, "backup", problems);
        // What came from the backup is not yet in the main file: the next save puts it there.
        _dirty = LoadedFrom == "backup";
        if (problems.Count == 0) return;
        string used = LoadedFrom is null ? "starting from defaults" : $"using the {LoadedFrom} file";
        _log.Error($"Settings: {string.Join("; ", problems)}; {used}");
    }

    private bool TryLoad(string path, string role, List<string> problems)
    {
        string name = Path.GetFileName(path);
        string problem;
        try
        {
            byte[]? bytes = BoundedFile.Read(path, MaxFileBytes, out string? unread);
            if (bytes == null && unread == null) return false;
            if (bytes == null) problem = unread!;
            else if (SettingsFileFormat.TryRead(_header, bytes, out var table, out problem))
            {
                _table = table;
                LoadedFrom = role;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {e.Message}";
        }
        LoadProblems++;
        string? aside = SettingsFileSetAside.TryMove(path);
        if (aside is null && role == "main") _mainIsGood = false;
        problems.Add(aside is null
            ? $"{role} file {name} is damaged ({problem}) and could not be set aside"
            : $"{role} file {name} was damaged ({problem}), set aside as {Path.GetFileName(aside)}");
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it and the next load removes it.
        }
    }
}
