/*
 * Makes saving fail on a real temporary folder and checks that the player is told, that the last
 * good file survives, and that the save later succeeds by itself. After the first Commit the test
 * never commits again: SaveProblemNotice is in the world and the host's steps must do the rest.
 */
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public sealed class SaveProblemNoticeTests
{
    /// <summary>A folder in the temp file's place makes every save fail until it goes away.</summary>
    [Fact]
    public void A_failing_save_is_told_with_its_reason_keeps_the_good_file_and_is_retried_until_it_works()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zk-notice-" + Guid.NewGuid().ToString("N"));
        using var store = new FileSettingsStore(dir, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
        store.SetInt("k", 1);
        store.Commit();
        byte[] good = File.ReadAllBytes(store.FilePath);
        string blocker = store.FilePath + FileSettingsStore.TempSuffix;
        Directory.CreateDirectory(blocker);
        var (world, host) = TestWorld.Create(store);
        world.CreateObject("Services").AddComponent<SaveProblemNotice>();

        store.SetInt("k", 2);
        host.Step();
        host.Step();
        // The toast and the file's bytes are taken while the folder still blocks saving; the
        // assertions come after the retry.
        Toast? toast = Toast.Find(world);
        byte[] whileFailing = File.ReadAllBytes(store.FilePath);
        Directory.Delete(blocker);
        host.Step();
        host.Step();

        Assert.NotNull(toast);
        // .NET throws UnauthorizedAccessException when a file is opened for writing where a folder
        // stands.
        Assert.Equal(SaveProblemNotice.MessagePrefix + SaveFailureReason.Of(new UnauthorizedAccessException()), toast.Message);
        Assert.Equal(good, whileFailing);
        Assert.NotEqual(good, File.ReadAllBytes(store.FilePath));
        Assert.Null(store.SaveProblem);
        // A second store reads from disk, so the 2 cannot come from the first store's memory.
        using var reread = new FileSettingsStore(dir, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
        Assert.Equal(2, reread.GetInt("k"));
        Directory.Delete(dir, recursive: true);
    }
}
