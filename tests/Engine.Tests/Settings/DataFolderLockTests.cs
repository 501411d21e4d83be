using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class DataFolderLockTests
{
    [Fact]
    public void TheFolderHasOneHolderAtATimeAndIsFreeAgainOnceItLetsGo()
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
