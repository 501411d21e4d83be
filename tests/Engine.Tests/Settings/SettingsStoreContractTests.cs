/*
 * Holds the memory store and the file store to one set of expectations, so that callers of
 * ISettingsStore can swap one for the other. Each theory row names a kind, Make turns it into a
 * fresh store, and the test then talks to the interface alone. xUnit builds a new class instance
 * per row, so rows share no folder, and Dispose removes it.
 */
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>What every store promises its callers, checked on the memory and the file store alike.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly SettingsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind but "file" gives the memory store, so a further store needs its own branch here.
    /// </summary>
    private ISettingsStore Make(string kind) => kind == "file" ? _folder.Open() : new MemorySettingsStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Writes_are_visible_to_the_next_read_without_a_commit(string kind)
    {
        var store = Make(kind);
        store.SetInt("GAME_LEVEL", 3);
        store.SetFloat("UPG_P_SPEED", 1.02f);
        Assert.Equal(3, store.GetInt("GAME_LEVEL"));
        Assert.Equal(1.02f, store.GetFloat("UPG_P_SPEED"));
        store.SetInt("GAME_LEVEL", 4);
        // The default of 99 must lose to the stored 4.
        Assert.Equal(4, store.GetInt("GAME_LEVEL", 99));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void An_absent_key_reads_as_the_callers_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("level", 1);
        // Keys are case-sensitive: "level" is stored, "LEVEL" stays absent.
        Assert.False(store.HasKey("LEVEL"));
        Assert.Equal(-7, store.GetInt("LEVEL", -7));
        Assert.Equal(0, store.GetInt("LEVEL"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal(0f, store.GetFloat("missing"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Reading_a_key_as_the_other_type_gives_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("counter", 5);
        store.SetFloat("speed", 0.6f);
        // The stored 5 is not converted to 5f: a type mismatch reads as absent, though HasKey
        // still says true.
        Assert.Equal(1.5f, store.GetFloat("counter", 1.5f));
        Assert.Equal(9, store.GetInt("speed", 9));
        Assert.True(store.HasKey("counter"));

        // A key holds one type at a time, so writing a float drops the int.
        store.SetFloat("counter", 2f);
        Assert.Equal(2f, store.GetFloat("counter"));
        Assert.Equal(-1, store.GetInt("counter", -1));
    }
}
