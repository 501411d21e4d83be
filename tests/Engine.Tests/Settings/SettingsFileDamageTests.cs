/*
 * Makes two good settings files for each test, spoils copies of them in various ways, and checks
 * which one a freshly opened store loads. The newest save goes in the main file's place and the
 * one before it in the backup's; the store should take the main file if it is intact, then the
 * backup, then start empty. Damaged files it meets on the way are moved aside, and its next save
 * fills the main place again.
 */
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>
/// Damaged files on disk: whatever the damage, loading never throws, never accepts a damaged file,
/// keeps every bad file aside and reports the load with exactly one error line.
/// </summary>
public sealed class SettingsFileDamageTests : IDisposable
{
    private readonly SettingsTestFolder _folder = new();
    private readonly byte[] _newest;
    private readonly byte[] _previous;

    /// <summary>
    /// The Commit saves the older state and Dispose saves the newer one, which pushes the older
    /// into the backup. Both are then kept as bytes and the folder emptied, so each test starts
    /// with nothing on disk.
    /// </summary>
    public SettingsFileDamageTests()
    {
        using (var store = _folder.Open())
        {
            WritePrevious(store);
            store.Commit();
            WriteNewest(store);
        }
        _newest = File.ReadAllBytes(_folder.Main);
        _previous = File.ReadAllBytes(_folder.Backup);
        _folder.Clear();
    }

    public void Dispose() => _folder.Dispose();

    private static void WritePrevious(ISettingsStore store)
    {
        store.SetInt("GAME_LEVEL", 2);
        store.SetInt("TOTAL_DIAMOND", 560);
        store.SetFloat("UPG_P_SPEED_POWER", 0.616f);
        store.SetInt("name with spaces", -1);
    }

    /// <summary>
    /// Differs from the previous state in every key: three values change, "name with spaces" turns
    /// from an int into a float, and DISPLAY_LVL_NUMBER is new. A load that mixed the two files
    /// would show.
    /// </summary>
    private static void WriteNewest(ISettingsStore store)
    {
        store.SetInt("GAME_LEVEL", 3);
        store.SetInt("TOTAL_DIAMOND", 620);
        store.SetFloat("UPG_P_SPEED_POWER", float.NaN);
        store.SetFloat("name with spaces", 4.25f);
        store.SetInt("DISPLAY_LVL_NUMBER", 2);
    }

    /// <summary>
    /// Compares with a memory store given the same writes, so a key read as the wrong type must
    /// also answer alike. The defaults 77 and 7.7 stand out from the stored values, and the count
    /// catches keys beyond the five listed.
    /// </summary>
    private static void AssertSameState(Action<ISettingsStore> write, FileSettingsStore actual)
    {
        var expected = new MemorySettingsStore();
        write(expected);
        string[] keys = ["GAME_LEVEL", "TOTAL_DIAMOND", "UPG_P_SPEED_POWER", "name with spaces", "DISPLAY_LVL_NUMBER"];
        int present = 0;
        foreach (string key in keys)
        {
            Assert.Equal(expected.HasKey(key), actual.HasKey(key));
            if (expected.HasKey(key)) present++;
            Assert.Equal(expected.GetInt(key, 77), actual.GetInt(key, 77));
            Assert.Equal(BitConverter.SingleToInt32Bits(expected.GetFloat(key, 7.7f)), BitConverter.SingleToInt32Bits(actual.GetFloat(key, 7.7f)));
        }
        Assert.Equal(present, actual.Count);
    }

    [Fact]
    public void A_main_file_cut_at_any_byte_falls_back_to_the_backup_and_is_kept()
    {
        File.WriteAllBytes(_folder.Backup, _previous);
        // The backup is written once but serves every round: the repaired main file goes into an
        // empty place, so the backup is not replaced.
        for (int length = 0; length < _newest.Length; length++)
        {
            File.WriteAllBytes(_folder.Main, _newest[..length]);
            var before = _folder.SetAsideFiles();
            var log = SettingsTestFolder.QuietLog();
            using (var store = _folder.Open(log))
            {
                Assert.Equal(("backup", 1, 1), (store.LoadedFrom, store.LoadProblems, log.ErrorCount));
                AssertSameState(WritePrevious, store);
            }
            // The cut file went aside, and the store's last save put what it loaded in its place.
            using (var reread = _folder.Open())
            {
                Assert.Equal("main", reread.LoadedFrom);
                AssertSameState(WritePrevious, reread);
            }
            string aside = Assert.Single(_folder.SetAsideFiles().Except(before));
            Assert.Equal(_newest[..length], File.ReadAllBytes(aside));
        }
        Assert.Equal(_newest.Length, _folder.SetAsideFiles().Length);
    }

    [Fact]
    public void Randomly_damaged_files_load_the_newest_intact_save_or_defaults()
    {
        var random = new Random(4711);
        var seen = new HashSet<string?>();
        for (int round = 0; round < 3000; round++)
        {
            _folder.Clear();
            byte[] main = random.Next(10) == 0 ? _newest : Damage(_newest, random);
            byte[]? backup = random.Next(3) switch { 0 => Damage(_previous, random), 1 => null, _ => _previous };
            File.WriteAllBytes(_folder.Main, main);
            if (backup is not null) File.WriteAllBytes(_folder.Backup, backup);
            // Compared by bytes because damage may change nothing, as when a cut lands at the very
            // end.
            bool mainIntact = main.AsSpan().SequenceEqual(_newest);
            bool backupIntact = backup is not null && backup.AsSpan().SequenceEqual(_previous);

            var log = SettingsTestFolder.QuietLog();
            using var store = _folder.Open(log);
            seen.Add(store.LoadedFrom);
            // A whole main file means the backup is not judged, so its damage does not count.
            // Otherwise the main file is one problem, and a damaged backup makes two; a missing
            // one adds none.
            int expectedProblems = mainIntact ? 0 : backup is null || backupIntact ? 1 : 2;
            Assert.Equal(expectedProblems, store.LoadProblems);
            Assert.Equal(expectedProblems > 0 ? 1 : 0, log.ErrorCount);
            Assert.Equal(expectedProblems, _folder.SetAsideFiles().Length);
            if (mainIntact)
            {
                Assert.Equal("main", store.LoadedFrom);
                AssertSameState(WriteNewest, store);
            }
            else if (backupIntact)
            {
                Assert.Equal("backup", store.LoadedFrom);
                AssertSameState(WritePrevious, store);
            }
            else
            {
                Assert.Null(store.LoadedFrom);
                Assert.Equal(0, store.Count);
            }
        }
        // "main", "backup" and null must each have come up, or the rounds did not cover all three
        // outcomes.
        Assert.Equal(3, seen.Count);
    }

    /// <summary>What is no file at all in the main file's place is set aside like damage, at once: the backup is loaded.</summary>
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public async Task Something_other_than_a_file_in_the_main_files_place_falls_back_to_the_backup(string what)
    {
        File.WriteAllBytes(_folder.Backup, _previous);
        if (what == "a pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_folder.Main])!;
            await mkfifo.WaitForExitAsync();
        }
        else
        {
            File.CreateSymbolicLink(_folder.Main, "/dev/zero");
        }
        var log = SettingsTestFolder.QuietLog();

        // A pipe with no writer would hold a blocking read for good: the watchdog only turns that into a failure.
        using FileSettingsStore store = await Task.Run(() => _folder.Open(log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(("backup", 1, 1), (store.LoadedFrom, store.LoadProblems, log.ErrorCount));
        AssertSameState(WritePrevious, store);
        Assert.Single(_folder.SetAsideFiles());
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_empty_and_saves_afresh()
    {
        // One file is two bytes short and the other one byte too long; extra bytes after a good
        // save are damage too.
        File.WriteAllBytes(_folder.Main, _newest[..^2]);
        File.WriteAllBytes(_folder.Backup, [.. _previous, (byte)'x']);
        var log = SettingsTestFolder.QuietLog();
        using (var store = _folder.Open(log))
        {
            Assert.Equal((null, 2, 1), (store.LoadedFrom, store.LoadProblems, log.ErrorCount));
            Assert.Contains("defaults", Assert.Single(log.Tail));
            Assert.False(store.HasKey("GAME_LEVEL"));
            store.SetInt("GAME_LEVEL", 1);
        }
        Assert.Equal(2, _folder.SetAsideFiles().Length);
        using var reopened = _folder.Open();
        Assert.Equal(("main", 1), (reopened.LoadedFrom, reopened.GetInt("GAME_LEVEL")));
    }

    /// <summary>
    /// Makes one to three random edits on a copy, so the good bytes stay as they are. The position
    /// may equal the length, where a flip or a removal has no byte to work on; those cases fall to
    /// default and append instead.
    /// </summary>
    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0 when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    // The bound is drawn anew on each pass, so the run is 1 to 16 bytes long and
                    // tends to be short; at the end of the list it writes nothing.
                    for (int i = at; i < Math.Min(bytes.Count, at + 1 + random.Next(16)); i++) bytes[i] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 4 when at < bytes.Count:
                    bytes.RemoveAt(at);
                    break;
                default:
                    // These are characters the format itself uses, so the result can still look
                    // much like a valid file.
                    bytes.Add((byte)"\n 0af\\"[random.Next(6)]);
                    break;
            }
        }
        return [.. bytes];
    }
}
