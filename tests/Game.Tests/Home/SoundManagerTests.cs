/*
 * Checks the sound manager's play methods, its survival across scene loads and its registration
 * when a new world begins. The first test runs once for each operation name, and Pick turns the
 * name into the method to call and the audio source that should answer. The other two follow the
 * static instance, which outlives scene objects and has to point at the right manager after loads
 * and after a second world is created.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class SoundManagerTests
{
    /// <summary>
    /// The rows are method names and not delegates, so each case shows up under a readable name. A
    /// name added here needs its own arm in Pick, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        nameof(Sound_Manager.BT_CLICK_Sound), nameof(Sound_Manager.BT_upgrade_Sound),
        nameof(Sound_Manager.Coin_Collect_Button_Sound), nameof(Sound_Manager.BT_ObjectCollect_Sound),
        nameof(Sound_Manager.Win_Dialog_Sound), nameof(Sound_Manager.Fail_Dialog_Sound),
        nameof(Sound_Manager.BT_Fall_Down_Sound), nameof(Sound_Manager.BT_BackSideForce_Sound),
        nameof(Sound_Manager.BT_ZombieAttect_Sound),
    };

    /// <summary>
    /// Pairs each method with its source. Several names are nearly alike: BT_upgrade_Sound is the
    /// method and BT_Upgrade_Sound the source, differing by one capital.
    /// </summary>
    private static (Action Play, AudioSource Source) Pick(Sound_Manager m, string operation) => operation switch
    {
        nameof(Sound_Manager.BT_CLICK_Sound) => (m.BT_CLICK_Sound, m.BT_Sound),
        nameof(Sound_Manager.BT_upgrade_Sound) => (m.BT_upgrade_Sound, m.BT_Upgrade_Sound),
        nameof(Sound_Manager.Coin_Collect_Button_Sound) => (m.Coin_Collect_Button_Sound, m.Coin_Collect_Sound),
        nameof(Sound_Manager.BT_ObjectCollect_Sound) => (m.BT_ObjectCollect_Sound, m.Object_Collect_sound),
        nameof(Sound_Manager.Win_Dialog_Sound) => (m.Win_Dialog_Sound, m.Win_Dialog),
        nameof(Sound_Manager.Fail_Dialog_Sound) => (m.Fail_Dialog_Sound, m.Fail_dialog),
        nameof(Sound_Manager.BT_Fall_Down_Sound) => (m.BT_Fall_Down_Sound, m.Fall_Down_sound),
        nameof(Sound_Manager.BT_BackSideForce_Sound) => (m.BT_BackSideForce_Sound, m.Back_Force_Sound),
        nameof(Sound_Manager.BT_ZombieAttect_Sound) => (m.BT_ZombieAttect_Sound, m.zombie_Attect_Sound),
        _ => throw new ArgumentException(operation),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_sound_plays_its_own_source_only_while_sound_is_on(string operation)
    {
        var (world, host) = TestWorld.Create();
        Sound_Manager m = SoundRig.Create(world);
        host.Step();
        var (play, source) = Pick(m, operation);
        var output = (HeadlessAudioOutput)world.Audio.Output;

        play();
        Assert.Equal(1, source.PlayCount);
        // The output lists the clips it was given, so exactly one entry shows that no other source
        // played along.
        Assert.Equal(new[] { source.Clip!.Name }, output.Played);

        // Both 1 and 7 count as off, so two more calls leave the play count at 1; storing 0 again
        // lets the next call raise it to 2.
        world.Settings.SetInt(PrefKeys.SoundOnOff, 1);
        play();
        world.Settings.SetInt(PrefKeys.SoundOnOff, 7);
        play();
        Assert.Equal(1, source.PlayCount);

        world.Settings.SetInt(PrefKeys.SoundOnOff, 0);
        play();
        Assert.Equal(2, source.PlayCount);
        Assert.True(source.IsPlaying);
        // Two plays have reached the output by now, and both must carry the same clip name.
        Assert.Single(output.Played.Distinct());
    }

    [Fact]
    public void The_first_manager_survives_loads_and_later_copies_remove_themselves()
    {
        var (world, host) = TestWorld.Create();
        world.Scenes.Register("first", w => SoundRig.Create(w, "First"));
        world.Scenes.Register("later", w => SoundRig.Create(w, "Later"));
        world.LoadSceneNow("first");
        Sound_Manager first = Sound_Manager.instance!;
        AudioSource click = first.BT_Sound;

        for (int i = 0; i < 3; i++)
        {
            // The step after each request gives the load a frame to happen, and gives the extra
            // manager time to remove itself.
            world.LoadScene("later");
            host.Step();
        }

        Assert.Same(first, Sound_Manager.instance);
        Assert.Equal(1, world.CountComponents<Sound_Manager>(includeInactive: true));
        Assert.Null(world.FindByName("Later", includeInactive: true));
        // The source has to survive together with its manager, or the click below would have
        // nothing to play.
        Assert.True(click.IsLive);
        Sound_Manager.instance!.BT_CLICK_Sound();
        Assert.Equal(1, click.PlayCount);
    }

    [Fact]
    public void A_new_game_on_the_same_thread_registers_its_own_manager()
    {
        var (old, _) = TestWorld.Create();
        SoundRig.Create(old);
        var (world, _) = TestWorld.Create();
        // The old world's manager was never destroyed here, yet the instance must read null once a
        // second world exists; otherwise the new manager would take itself for a later copy.
        Assert.Null(Sound_Manager.instance);

        Sound_Manager fresh = SoundRig.Create(world);
        Assert.Same(fresh, Sound_Manager.instance);
        Assert.True(fresh.IsLive);
    }
}
