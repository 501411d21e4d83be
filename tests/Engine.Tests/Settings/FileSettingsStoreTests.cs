/*
 * Drives a settings store through real files in a test folder: values go in with SetInt and
 * SetFloat, Commit or Dispose saves them, and a second store opened on the same folder shows what
 * reached the disk. A save keeps the file it replaces as the backup, so tests that need a backup
 * save at least twice. LoadedFrom, LoadProblems and the log's error count tell how a load went,
 * and the tests check them together with the values.
 */
using System.Text;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly SettingsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly string[] AwkwardKeys =
    [
        "", " ", "a b", "line\nbreak\r\n", "back\\slash\\", @"\u0041", "tab\tand\u007f", "ключ", "emoji 😀", "lone \ud800 surrogate", "\udc00",
    ];

    /// <summary>
    /// Plain equality cannot tell one NaN from another or -0 from 0, so these are compared by their
    /// bits.
    /// </summary>
    private static readonly float[] Floats =
    [
        float.NaN, BitConverter.Int32BitsToSingle(0x7fc01234), -0f, float.PositiveInfinity, float.NegativeInfinity,
        float.Epsilon, float.MaxValue, 0.1f, -123.456f,
    ];

    private static readonly int[] Ints = [int.MaxValue, int.MinValue, -1, 0, 1_000_000];

    [Fact]
    public void A_second_store_on_the_folder_reads_back_every_value_bit_for_bit()
    {
        var log = SettingsTestFolder.QuietLog();
        using (var first = _folder.Open(log))
        {
            Assert.Null(first.LoadedFrom);
            for (int i = 0; i < Ints.Length; i++) first.SetInt("int " + i, Ints[i]);
            for (int i = 0; i < Floats.Length; i++) first.SetFloat("float " + i, Floats[i]);
            for (int i = 0; i < AwkwardKeys.Length; i++) first.SetInt(AwkwardKeys[i], i);
        }

        using var second = _folder.Open(log);
        Assert.Equal("main", second.LoadedFrom);
        for (int i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], second.GetInt("int " + i, 42));
        for (int i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(second.GetFloat("float " + i, 42f)));
        for (int i = 0; i < AwkwardKeys.Length; i++) Assert.Equal(i, second.GetInt(AwkwardKeys[i], -1));
        // 5 ints, 9 floats and 11 awkward keys make 25 entries; two keys folded into one would
        // lower the count.
        Assert.Equal(Ints.Length + Floats.Length + AwkwardKeys.Length, second.Count);
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(0, second.LoadProblems);
    }

    /// <summary>
    /// Keys sort by character code, so capitals come before lower case: GAME_LEVEL, UPG_P_SPEED, a
    /// b\c, half. Floats are written as the hex of their bits, 1 as 3f800000 and -0.5 as bf000000,
    /// and a space or backslash in a key is escaped so that the spaces between fields stay
    /// unambiguous.
    /// </summary>
    [Fact]
    public void The_file_is_plain_text_in_key_order_whatever_the_write_order()
    {
        using (var store = _folder.Open())
        {
            store.SetFloat("half", -0.5f);
            store.SetInt("a b\\c", -2);
            store.SetFloat("UPG_P_SPEED", 1f);
            store.SetInt("GAME_LEVEL", 3);
        }
        const string expected =
            SettingsTestFolder.Header + "\n" +
            "i GAME_LEVEL 3\n" +
            "f UPG_P_SPEED 3f800000\n" +
            "i a\\u0020b\\\\c -2\n" +
            "f half bf000000\n" +
            "sha256 6bc7245f7c2a062d08cc67b44cedb1a782bce0d636bfc9c95ecd6f0b4feb3cb2\n";
        Assert.Equal(expected, File.ReadAllText(_folder.Main, Encoding.UTF8));
    }

    [Fact]
    public void A_file_another_product_wrote_is_not_taken_for_this_ones_and_is_kept_aside()
    {
        using (var other = _folder.Open(header: "another-game settings 1")) other.SetInt("GAME_LEVEL", 9);
        using var store = _folder.Open();
        Assert.Equal((0, 1, (string?)null), (store.GetInt("GAME_LEVEL"), store.LoadProblems, store.LoadedFrom));
        Assert.Single(_folder.SetAsideFiles());
    }

    [Fact]
    public void Commit_saves_only_when_a_value_changed()
    {
        using var store = _folder.Open();
        store.Commit();
        Assert.False(File.Exists(_folder.Main));

        store.SetInt("x", 1);
        store.Commit();
        Assert.True(File.Exists(_folder.Main));

        // With the file deleted, a save would show as a new file; neither a bare Commit nor
        // setting the value it already has may cause one.
        File.Delete(_folder.Main);
        store.Commit();
        store.SetInt("x", 1);
        store.Commit();
        Assert.False(File.Exists(_folder.Main));

        store.SetInt("x", 2);
        store.Commit();
        using var reopened = _folder.Open();
        Assert.Equal(2, reopened.GetInt("x"));
    }

    /// <summary>
    /// After three saves the main file holds 3 and the backup holds 2. Dispose adds no fourth save
    /// because nothing changed since the last Commit; otherwise the backup would hold 3.
    /// </summary>
    [Fact]
    public void A_damaged_main_file_gives_back_the_save_before_the_last_and_is_kept_aside()
    {
        using (var store = _folder.Open())
        {
            for (int save = 1; save <= 3; save++)
            {
                store.SetInt("save", save);
                store.SetFloat("speed", save / 10f);
                store.Commit();
            }
        }
        byte[] damaged = File.ReadAllBytes(_folder.Main);
        // One flipped bit is enough to spoil the file.
        damaged[damaged.Length / 3] ^= 0x04;
        File.WriteAllBytes(_folder.Main, damaged);

        var log = SettingsTestFolder.QuietLog();
        using var reopened = _folder.Open(log);
        Assert.Equal("backup", reopened.LoadedFrom);
        Assert.Equal(2, reopened.GetInt("save"));
        Assert.Equal(0.2f, reopened.GetFloat("speed"));
        Assert.Equal(1, reopened.LoadProblems);
        Assert.Equal(1, log.ErrorCount);
        string line = Assert.Single(log.Tail);
        Assert.Contains("settings.dat", line);
        Assert.Contains("backup", line);
        string aside = Assert.Single(_folder.SetAsideFiles());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_folder.Main));

        reopened.SetInt("save", 4);
        reopened.Commit();
        using var afterRepair = _folder.Open();
        Assert.Equal(("main", 4), (afterRepair.LoadedFrom, afterRepair.GetInt("save")));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup_without_an_error()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("save", 1);
            store.Commit();
            // Left uncommitted: Dispose saves it, which moves the first save into the backup.
            store.SetInt("save", 2);
        }
        File.Delete(_folder.Main);
        var log = SettingsTestFolder.QuietLog();
        using var reopened = _folder.Open(log);
        Assert.Equal(("backup", 1, 0, 0), (reopened.LoadedFrom, reopened.GetInt("save"), reopened.LoadProblems, log.ErrorCount));

        // Nothing changed since, yet the main file is missing until a save brings back what was loaded.
        reopened.Commit();
        using var again = _folder.Open();
        Assert.Equal(("main", 1), (again.LoadedFrom, again.GetInt("save")));
    }

    [Fact]
    public void A_temp_file_left_by_an_unfinished_save_is_ignored_and_removed()
    {
        using (var store = _folder.Open()) store.SetInt("save", 1);
        // The stray file carries a newer value but no closing checksum line, and must not win over
        // the finished save.
        File.WriteAllText(_folder.Temp, SettingsTestFolder.Header + "\ni save 2\n");
        var log = SettingsTestFolder.QuietLog();
        using var reopened = _folder.Open(log);
        Assert.Equal(1, reopened.GetInt("save"));
        Assert.False(File.Exists(_folder.Temp));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_new_values_logs_once_and_retries()
    {
        var log = SettingsTestFolder.QuietLog();
        using var store = _folder.Open(log);
        store.SetInt("save", 1);
        store.Commit();
        byte[] saved = File.ReadAllBytes(_folder.Main);

        // A folder where the temp file must go makes every save fail, like a full disk would.
        Directory.CreateDirectory(_folder.Temp);
        store.SetInt("save", 2);
        // Five failing commits must log one error, not five, and the value stays dirty so that a
        // later Commit can still save it.
        for (int frame = 0; frame < 5; frame++) store.Commit();
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(saved, File.ReadAllBytes(_folder.Main));
        Assert.False(File.Exists(_folder.Backup));
        Assert.Equal(2, store.GetInt("save"));
        Assert.True(store.IsDirty);

        Directory.Delete(_folder.Temp);
        store.Commit();
        Assert.False(store.IsDirty);
        using (var reopened = _folder.Open()) Assert.Equal(2, reopened.GetInt("save"));

        // The success in between ends the first failure, so this new one is logged again, once for
        // both commits: two errors in all.
        Directory.CreateDirectory(_folder.Temp);
        store.SetInt("save", 3);
        store.Commit();
        store.Commit();
        Assert.Equal(2, log.ErrorCount);
    }
}
