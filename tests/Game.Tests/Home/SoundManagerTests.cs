/*
 * Checks the sound board's rules in a headless world: a Play method starts just its own source
 * while the sound setting is 0, and each world keeps one board. The theory feeds method names
 * through Pick, which pairs a method with its source, and compares the source's play count with
 * the clip names the headless output recorded. The other tests follow SoundBoard.Of through scene
 * loads and across two worlds.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class SoundManagerTests
{
    public static TheoryData<string> Operations => new()
    {
        nameof(SoundBoard.PlayClick), nameof(SoundBoard.PlayUpgrade),
        nameof(SoundBoard.PlayCoinCollect), nameof(SoundBoard.PlayObjectCollect),
        nameof(SoundBoard.PlayWinDialog), nameof(SoundBoard.PlayFailDialog),
        nameof(SoundBoard.PlayFallDown), nameof(SoundBoard.PlayKnockback),
        nameof(SoundBoard.PlayZombieAttack),
    };

    /// <summary>
    /// Theory data carries plain method names, so this turns a name back into a bound method and
    /// the source it must start. A name added to Operations needs an arm here too, or its case
    /// fails with the ArgumentException.
    /// </summary>
    private static (Action Play, AudioSource Source) Pick(SoundBoard m, string operation) => operation switch
    {
        nameof(SoundBoard.PlayClick) => (m.PlayClick, m.ClickSource),
        nameof(SoundBoard.PlayUpgrade) => (m.PlayUpgrade, m.UpgradeSource),
        nameof(SoundBoard.PlayCoinCollect) => (m.PlayCoinCollect, m.CoinCollectSource),
        nameof(SoundBoard.PlayObjectCollect) => (m.PlayObjectCollect, m.ObjectCollectSource),
        nameof(SoundBoard.PlayWinDialog) => (m.PlayWinDialog, m.WinDialogSource),
        nameof(SoundBoard.PlayFailDialog) => (m.PlayFailDialog, m.FailDialogSource),
        nameof(SoundBoard.PlayFallDown) => (m.PlayFallDown, m.FallDownSource),
        nameof(SoundBoard.PlayKnockback) => (m.PlayKnockback, m.KnockbackSource),
        nameof(SoundBoard.PlayZombieAttack) => (m.PlayZombieAttack, m.ZombieAttackSource),
        _ => throw new ArgumentException(operation),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_sound_plays_its_own_source_only_while_sound_is_on(string operation)
    {
        var (world, host) = TestWorld.Create();
        SoundBoard m = SoundRig.Create(world);
        host.Step();
        var (play, source) = Pick(m, operation);
        var output = (HeadlessAudioOutput)world.Audio.Output;

        play();
        Assert.Equal(1, source.PlayCount);
        Assert.Equal(new[] { source.Clip!.Name }, output.Played);

        // Zero means on and other values mean off: 1 and 7 both leave the count at 1, so a board
        // that treated 1 alone as off would fail here.
        world.Settings.SetInt(PrefKeys.SoundOnOff, 1);
        play();
        world.Settings.SetInt(PrefKeys.SoundOnOff, 7);
        play();
        Assert.Equal(1, source.PlayCount);

        world.Settings.SetInt(PrefKeys.SoundOnOff, 0);
        play();
        Assert.Equal(2, source.PlayCount);
        Assert.True(source.IsPlaying);
        // Two plays have recorded the same clip name twice, which Distinct folds into one; a play
        // of another clip would leave two.
        Assert.Single(output.Played.Distinct());
    }

    [Fact]
    public void The_first_manager_survives_loads_and_later_copies_remove_themselves()
    {
        var (world, host) = TestWorld.Create();
        world.Scenes.Register("first", w => SoundRig.Create(w, "First"));
        world.Scenes.Register("later", w => SoundRig.Create(w, "Later"));
        world.LoadSceneNow("first");
        SoundBoard first = SoundBoard.Of(world)!;
        AudioSource click = first.ClickSource;

        // Each pass brings in a new board named Later, and the step lets the load and the copy's
        // removal take effect before the next one.
        for (int i = 0; i < 3; i++)
        {
            world.LoadScene("later");
            host.Step();
        }

        Assert.Same(first, SoundBoard.Of(world));
        Assert.Equal(1, world.Index.CountComponents<SoundBoard>(includeInactive: true));
        Assert.Null(world.Index.FindByName("Later", includeInactive: true));
        Assert.True(click.IsLive);
        SoundBoard.Of(world)!.PlayClick();
        Assert.Equal(1, click.PlayCount);
    }

    [Fact]
    public void A_new_game_on_the_same_thread_registers_its_own_manager()
    {
        var (old, _) = TestWorld.Create();
        SoundBoard first = SoundRig.Create(old);
        var (world, _) = TestWorld.Create();
        // The old world still holds its board, so null here shows that the lookup goes by world
        // and not by a shared static.
        Assert.Null(SoundBoard.Of(world));

        SoundBoard fresh = SoundRig.Create(world);
        Assert.Same(fresh, SoundBoard.Of(world));
        Assert.Same(first, SoundBoard.Of(old));
        Assert.True(fresh.IsLive);
    }
}
