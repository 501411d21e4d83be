/*
 * Exercises the archive of kept recordings on a real temporary folder: its limits on size and
 * number, saves interrupted midway, and files damaged afterwards. Recordings are made up from a
 * kill count that also seeds their frames and can be read back from their hash, which tells an old
 * file from a new one. The archive saves in the background, so each test awaits Idle before it
 * looks at the folder. What survives an interruption or damage is judged by opening a new archive
 * on the same folder.
 */
using Microsoft.Win32.SafeHandles;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Tests.Runs;

/// <summary>The kept recordings: bounded on disk, saved so that a kill at any point keeps the old or the new, and read back or named as damaged.</summary>
public sealed class RunArchiveTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zk-archive-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new() { WriteToStandardError = false };

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A recording of a made-up run: its frames drawn at random (so they do not compress away), its end as given.</summary>
    private static InputRecording Made(DateOnly day, int kills, int frames = 2000)
    {
        var world = new World(new WorldOptions { Seed = kills });
        var recording = new InputRecording(kills, 1f / 60f)
        {
            StartPoint = RunStartPoint.Capture(world),
            Launch = new ModeLaunch { Mode = RunMode.Daily, Date = day, Ranked = true }.DescribeRun(),
            GameVersion = BuildVersion.Text,
        };
        // Seeded with the kill count, so the same count gives the same frames and nearly the same
        // file size, which the size test relies on.
        var random = new Random(kills);
        for (int i = 0; i < frames; i++)
            recording.Frames.Add(new InputFrame { ScreenWidth = 1280, ScreenHeight = 720, LeftStick = new(random.NextSingle(), random.NextSingle()), GamepadConnected = true });
        // The kill count is hidden in the hash so that KillsOf can recover it: 200 is stored as
        // 195400, and 195400 / 977 gives 200 again.
        recording.Checkpoints.Add(new StateCheckpoint(frames, (ulong)kills * 977));
        return recording;
    }

    /// <summary>
    /// Saves to memory instead of a file, which gives the packed size for the size limit and the
    /// raw bytes for Reformatted.
    /// </summary>
    private static byte[] Bytes(InputRecording recording)
    {
        using var memory = new MemoryStream();
        recording.Save(memory);
        return memory.ToArray();
    }

    private static int KillsOf(KeptRun kept) => (int)(InputRecording.Load(kept.Path).Checkpoints[0].Hash / 977);

    [Fact]
    public async Task The_newest_dailies_are_kept_under_the_bound_the_oldest_going_first_and_never_the_one_just_written()
    {
        long one = Bytes(Made(new DateOnly(2027, 1, 1), 1)).Length;
        // The limit is three and a half recordings. Five go in, so the two oldest must leave and
        // three remain; the spare half absorbs small differences in packed size.
        var archive = new RunArchive(_folder, _log, maxTotalBytes: one * 7 / 2);
        var first = new DateOnly(2027, 1, 1);
        for (int d = 0; d < 5; d++) archive.KeepDaily(Made(first.AddDays(d), 1), first.AddDays(d));
        await archive.Idle;

        Assert.Equal([false, false, true, true, true], Enumerable.Range(0, 5).Select(d => archive.Kept(RunArchive.DailyName(first.AddDays(d))) != null));
        Assert.True(archive.TotalBytes <= one * 7 / 2);

        // A fourth file would exceed the limit again, and it is the oldest remaining daily, at
        // index 2, that makes room. The horde recording and the dailies at 3 and 4 are the three
        // files left.
        archive.OfferHorde(Made(first, 300), mostKills: true, longest: false);
        await archive.Idle;
        Assert.NotNull(archive.Kept(RunArchive.HordeMostKillsName));
        Assert.Null(archive.Kept(RunArchive.DailyName(first.AddDays(2))));
        Assert.Equal(3, Directory.GetFiles(_folder).Length);
        // The archive's own total must match the folder, so a file deleted but still counted, or
        // left behind uncounted, fails here.
        Assert.Equal(archive.TotalBytes, Directory.GetFiles(_folder).Sum(f => new FileInfo(f).Length));
    }

    [Fact]
    public async Task No_more_dailies_than_the_records_keep_stay_on_disk()
    {
        var archive = new RunArchive(_folder, _log);
        var first = new DateOnly(2027, 1, 1);
        // Ten frames keep each file small, so that the number of dailies is the limit at work.
        // With three too many, the indexes 0 to 2 go and 3 is the oldest kept.
        for (int d = 0; d < RunArchive.DailyKept + 3; d++) archive.KeepDaily(Made(first.AddDays(d), 1, frames: 10), first.AddDays(d));
        await archive.Idle;

        Assert.Equal(RunArchive.DailyKept, Directory.GetFiles(_folder).Length);
        Assert.Null(archive.Kept(RunArchive.DailyName(first.AddDays(2))));
        Assert.NotNull(archive.Kept(RunArchive.DailyName(first.AddDays(3))));
    }

    /// <summary>Each file operation of a save in turn fails (the process dies there; a write dies half-way): the last saved recording or the new one is what a fresh start finds, whole.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task A_save_cut_off_at_any_step_leaves_the_old_recording_or_the_new_one_whole(int dyingStep)
    {
        var day = new DateOnly(2027, 1, 4);
        var archive = new RunArchive(_folder, _log);
        // The 100-kill recording is saved whole on the real disk first; it is the old version that
        // an interrupted save must not lose.
        archive.OfferHorde(Made(day, 100), mostKills: true, longest: false);
        await archive.Idle;

        var dying = new RunArchive(_folder, _log, new DyingDisk(dyingStep));
        dying.OfferHorde(Made(day, 200), mostKills: true, longest: false);
        // This await also demands that a failed save does not surface through Idle, since an
        // exception here would fail the test.
        await dying.Idle;

        // Only a new archive on the real disk shows what the next start would find. By the time it
        // is idle it must have settled on one whole recording, reported no problem and left no
        // temporary file.
        var reopened = new RunArchive(_folder, _log);
        await reopened.Idle;
        KeptRun kept = Assert.IsType<KeptRun>(reopened.Kept(RunArchive.HordeMostKillsName));
        Assert.Contains(KillsOf(kept), new[] { 100, 200 });
        Assert.Null(reopened.Problem(RunArchive.HordeMostKillsName));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("a byte changed")]
    [InlineData("not a recording")]
    [InlineData("another format")]
    public async Task A_damaged_recording_is_named_in_one_line_and_not_offered_to_watch(string damage)
    {
        var day = new DateOnly(2027, 1, 4);
        var archive = new RunArchive(_folder, _log);
        archive.KeepDaily(Made(day, 100), day);
        archive.KeepDaily(Made(day.AddDays(1), 120), day.AddDays(1));
        await archive.Idle;
        string path = archive.Kept(RunArchive.DailyName(day))!.Path;
        byte[] bytes = File.ReadAllBytes(path);
        // The kinds of damage differ in how far reading gets: a file that stops early, one with
        // altered packed data, one that is no packed file, and one that unpacks properly but
        // carries a higher format number.
        byte[] damaged = damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "a byte changed" => Changed(bytes, bytes.Length / 2),
            "not a recording" => "hello"u8.ToArray(),
            _ => Reformatted(Made(day, 100)),
        };
        File.WriteAllBytes(path, damaged);
        // The log is shared by both archives, so warnings are counted before reopening; exactly
        // one more may appear for the one damaged file.
        int warnings = _log.Tail.Count(l => l.Contains("[warn]", StringComparison.Ordinal));

        var reopened = new RunArchive(_folder, _log);
        await reopened.Idle;

        Assert.Null(reopened.Kept(RunArchive.DailyName(day)));
        Assert.NotNull(reopened.Problem(RunArchive.DailyName(day)));
        Assert.NotNull(reopened.Kept(RunArchive.DailyName(day.AddDays(1))));
        Assert.Equal(warnings + 1, _log.Tail.Count(l => l.Contains("[warn]", StringComparison.Ordinal)));
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        // XOR with a value other than zero is sure to change the byte, whatever it held. The copy
        // leaves the caller's array as it was.
        copy[at] ^= 0x5a;
        return copy;
    }

    /// <summary>The same recording as a later format would write it: its format number one higher.</summary>
    private static byte[] Reformatted(InputRecording recording)
    {
        // The format number sits inside the packed data, so the recording is unpacked, changed and
        // packed again; altering the packed bytes directly would only make another corrupt file.
        using var raw = new MemoryStream();
        using (var zip = new System.IO.Compression.GZipStream(new MemoryStream(Bytes(recording)), System.IO.Compression.CompressionMode.Decompress)) zip.CopyTo(raw);
        byte[] content = raw.ToArray();
        content[6]++;
        using var packed = new MemoryStream();
        // The gzip stream must be disposed before ToArray, because its last block and trailer are
        // written only then; leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zip.Write(content);
        return packed.ToArray();
    }

    /// <summary>
    /// The real disk until the given step of a save (create, write, flush, rename), where the process "dies":
    /// that step and every one after does nothing more. Step 4 dies inside the replace, between its two
    /// renames: the old file set aside, the new one not yet in its place.
    /// </summary>
    private sealed class DyingDisk(int dieAt) : ISettingsDisk
    {
        private readonly SettingsDisk _disk = new();
        private int _step;
        private bool _dead;

        public SafeFileHandle Create(string path) => Step() ? _disk.Create(path) : Dead<SafeFileHandle>(() => _disk.Create(path));

        public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes)
        {
            // The step that dies has just moved the count from dieAt to dieAt + 1, and that write
            // puts down half its bytes. With dieAt 1, create leaves the count at 1 and write
            // leaves it at 2, so the half is written; a write after that puts down nothing.
            if (Step()) _disk.Write(file, bytes);
            else if (!_dead || _step == dieAt + 1) _disk.Write(file, bytes[..(bytes.Length / 2)]);
        }

        public void Flush(SafeFileHandle file)
        {
            // A flush after the death is skipped without an exception, so the failure reaches the
            // archive only at the rename that follows.
            if (Step()) _disk.Flush(file);
        }

        public void Replace(string source, string destination, string backup)
        {
            // With dieAt 4, a create, a write and a flush take steps 0 to 2 and all succeed. The
            // old file is then moved to the backup name and the new one stays under its temporary
            // name. This needs the destination to exist, which the earlier 100-kill save provides.
            if (dieAt == 4) File.Move(destination, backup);
            if (dieAt == 4 || !Step()) throw new IOException("the process died");
            _disk.Replace(source, destination, backup);
        }

        public void Move(string source, string destination)
        {
            if (Step()) _disk.Move(source, destination);
            else throw new IOException("the process died");
        }

        private bool Step()
        {
            // Compares the count before raising it, so step dieAt itself is the first to fail; the
            // flag is not cleared again, so later steps fail as well.
            if (_step++ == dieAt) _dead = true;
            return !_dead;
        }

        private static T Dead<T>(Func<T> make)
            where T : IDisposable
        {
            // Even a dead process's create leaves the empty file it made.
            make().Dispose();
            throw new IOException("the process died");
        }
    }
}
