/*
 * Tries to take the lock on one folder three times: while it is free, while the first holder still
 * has it, and after that holder is disposed. A refused attempt gives null instead of throwing.
 */
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class DataFolderLockTests
{
    [Fact]
    public void The_folder_has_one_holder_at_a_time_and_is_free_again_once_it_lets_go()
    {
        using var folder = new SettingsTestFolder();

        DataFolderLock? first = DataFolderLock.TryTake(folder.Path, out string? why);
        DataFolderLock? second = DataFolderLock.TryTake(folder.Path, out _);
        first!.Dispose();
        using DataFolderLock? third = DataFolderLock.TryTake(folder.Path, out _);

        Assert.True(first is not null && why is null);
        Assert.Null(second);
        Assert.True(third is { Held: true });
    }
}
