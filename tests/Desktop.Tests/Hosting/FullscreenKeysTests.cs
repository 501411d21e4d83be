using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class FullscreenKeysTests
{
    public static TheoryData<Key[], bool> Chords => new()
    {
        { [Key.F11], true },
        { [Key.LeftAlt, Key.Enter], true },
        { [Key.RightAlt, Key.Enter], true },
        { [Key.Enter], false },
        { [Key.LeftAlt], false },
        { [Key.F10], false },
    };

    /// <summary>Each chord is held for one frame only, as a tap shorter than a frame reaches the game.</summary>
    [Theory]
    [MemberData(nameof(Chords))]
    public void A_one_frame_tap_of_F11_or_Alt_Enter_switches_once(Key[] chord, bool switches)
    {
        var world = new World(new WorldOptions { Log = new Engine.Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var keys = new FullscreenKeys();
        host.Step();
        Assert.False(keys.Pressed(world.Input));

        foreach (Key key in chord) host.Script.SetKey(key, true);
        host.Step();
        // The window away: turns go by without new input, and the same press must not switch twice.
        int switched = (keys.Pressed(world.Input) ? 1 : 0) + (keys.Pressed(world.Input) ? 1 : 0);
        foreach (Key key in chord) host.Script.SetKey(key, false);
        host.Step();
        switched += keys.Pressed(world.Input) ? 1 : 0;

        Assert.Equal(switches ? 1 : 0, switched);
    }
}
