using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// The recordings of the runs the records show, in a folder beside the settings: Horde's most kills and
/// longest run, and the ranked daily results (the newest <see cref="DailyKept"/>). All together they stay
/// under <see cref="MaxTotalBytes"/>: past it the oldest daily recording goes first, then, with no daily
/// left, whichever other was written longest ago (never the one just written); a recording larger than
/// the whole bound is not kept. Each is written as the settings are, to a temporary file flushed to the
/// disk and then renamed over the old one, so a kill at any moment leaves the old recording or the new,
/// never a broken one. Files are written and read on a worker, in order; the frame never waits for them.
/// A file that is missing or does not read back is said in one line and is simply not offered to watch.
/// </summary>
public sealed class RunArchive
{
    public const string FolderName = "recordings";
    public const long MaxTotalBytes = 16L * 1024 * 1024;
    public const int DailyKept = 30;
    public const string HordeMostKillsName = "horde-most-kills";
    public const string HordeLongestName = "horde-longest";
    private const string DailyPrefix = "daily-";
    private const string PendingPrefix = "pending-";
    public const string FileExtension = ".zkrec";

    private readonly object _gate = new();
    private readonly Dictionary<string, KeptRun> _kept = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _problems = new(StringComparer.Ordinal);
    private readonly Dictionary<DateOnly, string> _pending = new();
    private readonly ISettingsDisk _disk;
    private readonly Log _log;
    private Task _work = Task.CompletedTask;

    private readonly long _bound;

    public RunArchive(string folder, Log log, ISettingsDisk? disk = null, long maxTotalBytes = MaxTotalBytes)
    {
        Folder = folder;
        _bound = maxTotalBytes;
        _log = log;
        _disk = disk ?? new SettingsDisk();
        Queue(Scan);
    }

    public string Folder { get; }

    public static RunArchive? Of(World world) => world.Services.Get<RunArchive>();

    public static string DailyName(DateOnly day) => DailyPrefix + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Everything asked of the archive so far has been done (tests and the game's last save wait on it).</summary>
    public Task Idle
    {
        get
        {
            lock (_gate) return _work;
        }
    }

    public long TotalBytes
    {
        get
        {
            lock (_gate) return _kept.Values.Sum(k => k.Bytes);
        }
    }

    /// <summary>The kept recording of that name, when its file read back whole; else null.</summary>
    public KeptRun? Kept(string name)
    {
        lock (_gate) return _kept.TryGetValue(name, out KeptRun? k) ? k : null;
    }

    /// <summary>Why a recording of that name is not offered (its file is damaged or unreadable), or null.</summary>
    public string? Problem(string name)
    {
        lock (_gate) return _problems.TryGetValue(name, out string? p) ? p : null;
    }

    public void OfferHorde(InputRecording recording, bool mostKills, bool longest)
    {
        if (mostKills) Keep(HordeMostKillsName, recording);
        if (longest) Keep(HordeLongestName, recording);
    }

    public void KeepDaily(InputRecording recording, DateOnly day) => Keep(DailyName(day), recording);

    /// <summary>
    /// Keeps a ranked run's recording while its check runs, so a game killed meanwhile checks it again at
    /// its next start (<see cref="PendingChecks"/>); it counts toward no bound and is never offered to watch.
    /// </summary>
    public void KeepPending(InputRecording recording, DateOnly day) => Queue(() =>
    {
        Directory.CreateDirectory(Folder);
        string path = FileOf(PendingPrefix + DailyName(day));
        DurableFile.Write(path, Bytes(recording), _disk);
        lock (_gate) _pending[day] = path;
    });

    /// <summary>The check of that day's ranked run is over: its pending recording goes.</summary>
    public void DropPending(DateOnly day) => Queue(() =>
    {
        string path = FileOf(PendingPrefix + DailyName(day));
        lock (_gate) _pending.Remove(day);
        TryDelete(path);
    });

    /// <summary>Whether the folder holds a pending check's recording at all (a quick look, before the folder is read).</summary>
    public bool MayHavePending()
    {
        try
        {
            return Directory.Exists(Folder) && Directory.EnumerateFiles(Folder, PendingPrefix + "*" + FileExtension).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The ranked runs whose check had not ended when the game last stopped, by day, with their files.</summary>
    public List<(DateOnly Day, string Path)> PendingChecks()
    {
        lock (_gate) return _pending.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key).ToList();
    }

    public void KeepLevel(InputRecording recording, int level) => Keep(LevelName(level), recording);

    public static string LevelName(int level) => "level-" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file of a kept recording, to watch; null when none is kept under that name.</summary>
    public string? PathOf(string name) => Kept(name)?.Path;

    private void Keep(string name, InputRecording recording) => Queue(() => Write(name, recording));

    private void Queue(Action step)
    {
        lock (_gate)
        {
            _work = _work.ContinueWith(_ =>
            {
                try
                {
                    step();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _log.Warn($"Recordings: {e.Message}");
                }
            }, TaskScheduler.Default);
        }
    }

    private void Write(string name, InputRecording recording)
    {
        byte[] bytes = Bytes(recording);
        if (bytes.Length > _bound)
        {
            _log.Warn($"Recordings: the run for {name} takes {bytes.Length / 1024} KiB, more than all recordings may ({_bound / 1024} KiB); it is not kept");
            return;
        }
        Directory.CreateDirectory(Folder);
        string path = FileOf(name);
        DurableFile.Write(path, bytes, _disk);
        lock (_gate)
        {
            _kept[name] = new KeptRun(name, path, bytes.Length, DateTime.UtcNow);
            _problems.Remove(name);
        }
        Evict(name);
    }

    /// <summary>Dailies beyond the newest kept go; then, while over the bound, the oldest daily, then the oldest other.</summary>
    private void Evict(string justWritten)
    {
        List<KeptRun> gone = new();
        lock (_gate)
        {
            List<KeptRun> dailies = _kept.Values.Where(k => k.Name.StartsWith(DailyPrefix, StringComparison.Ordinal))
                .OrderBy(k => k.Name, StringComparer.Ordinal).ToList();
            for (int i = 0; i < dailies.Count - DailyKept; i++) gone.Add(dailies[i]);
            long total = _kept.Values.Sum(k => k.Bytes) - gone.Sum(k => k.Bytes);
            IEnumerable<KeptRun> order = dailies.Skip(Math.Max(0, dailies.Count - DailyKept))
                .Concat(_kept.Values.Where(k => !k.Name.StartsWith(DailyPrefix, StringComparison.Ordinal)).OrderBy(k => k.Written));
            foreach (KeptRun k in order)
            {
                if (total <= _bound) break;
                if (k.Name == justWritten) continue;
                gone.Add(k);
                total -= k.Bytes;
            }
            foreach (KeptRun k in gone) _kept.Remove(k.Name);
        }
        foreach (KeptRun k in gone)
        {
            TryDelete(k.Path);
            _log.Info($"Recordings: {k.Name} removed to keep the recordings under {_bound / 1024} KiB");
        }
    }

    /// <summary>What the folder holds: an unfinished save's temporary file goes, every recording is read back whole or named as damaged.</summary>
    private void Scan()
    {
        if (!Directory.Exists(Folder)) return;
        DurableFile.Recover(Folder, "*" + FileExtension);
        foreach (string path in Directory.EnumerateFiles(Folder, "*" + FileExtension))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (name.StartsWith(PendingPrefix + DailyPrefix, StringComparison.Ordinal))
            {
                if (DateOnly.TryParseExact(name[(PendingPrefix.Length + DailyPrefix.Length)..], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day))
                    lock (_gate) _pending[day] = path;
                continue;
            }
            try
            {
                InputRecording recording = InputRecording.Load(path);
                if (recording.StartPoint == null) throw new InvalidDataException($"'{path}' is not the recording of a run");
                lock (_gate) _kept[name] = new KeptRun(name, path, new FileInfo(path).Length, File.GetLastWriteTimeUtc(path));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                lock (_gate) _problems[name] = e.Message;
                _log.Warn($"Recordings: {Path.GetFileName(path)} cannot be watched: {e.Message}; its record stays");
            }
        }
    }

    private string FileOf(string name) => Path.Combine(Folder, name + FileExtension);

    private static byte[] Bytes(InputRecording recording)
    {
        using var memory = new MemoryStream();
        recording.Save(memory);
        return memory.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is removed at the next start (a temporary file) or counted again (a recording).
        }
    }
}
