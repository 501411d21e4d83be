/*
 * Exercises the handlers of HomeScreen for music, sound, vibration, settings and quit, calling
 * them directly instead of tapping buttons. Start builds a small world around the screen,
 * optionally with stored switches and without managers, and returns a Rig holding the parts to
 * inspect. The tests then compare stored values, switch pictures, listener volume and play counts.
 * A stored switch is inverted from what its name suggests: 0 means on and any other number means
 * off.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class HomeScreenTests
{
    /// <summary>
    /// Sounds and Music are null when Start is called without sounds, and Haptics is null when it
    /// is called without haptics.
    /// </summary>
    private sealed record Rig(World World, HeadlessHost Host, HomeScreen Home, SoundBoard? Sounds, AudioSource? Music, Haptics? Haptics);

    /// <summary>
    /// The before callback runs ahead of the build, so switches stored there are in place when the
    /// screen starts. The single step at the end lets the screen apply them before a test looks.
    /// </summary>
    private static Rig Start(Action<World>? before = null, bool sounds = true, bool haptics = true)
    {
        var (world, host) = TestWorld.Create();
        before?.Invoke(world);
        HomeScreen home = null!;
        SoundBoard? manager = null;
        AudioSource? music = null;
        Haptics? h = null;
        world.Build(() =>
        {
            if (sounds)
            {
                manager = SoundRig.Create(world);
                music = manager.Object.CreateChild("Music").AddComponent<AudioSource>();
                music.Clip = new AudioClip("music", 8000, new float[8000]);
                // A looping clip does not run out by itself, so IsPlaying turning false points to
                // the screen having stopped it.
                music.Loop = true;
                manager.MusicSource = music;
            }
            if (haptics) h = world.CreateObject("Haptics").AddComponent<Haptics>();
            SceneObject panel = world.CreateObject("Home");
            home = panel.AddComponent<HomeScreen>();
            home.SettingDialog = panel.CreateChild("Settings", active: false);
            home.MusicBt = panel.CreateChild("Music").AddComponent<UiRawImage>();
            home.SoundBt = panel.CreateChild("Sound").AddComponent<UiRawImage>();
            home.VibrateBt = panel.CreateChild("Vibrate").AddComponent<UiRawImage>();
            // Each picture gets a distinct name because Pictures reads the state of the switches
            // from the texture names.
            home.SoundOnImage = new Texture("sound on", 1, 1);
            home.SoundOffImage = new Texture("sound off", 1, 1);
            home.MusicOnImage = new Texture("music on", 1, 1);
            home.MusicOffImage = new Texture("music off", 1, 1);
            home.VibrateOnImage = new Texture("vibrate on", 1, 1);
            home.VibrateOffImage = new Texture("vibrate off", 1, 1);
        });
        host.Step();
        return new Rig(world, host, home, manager, music, h);
    }

    /// <summary>
    /// Joins the texture names in the order music, sound, vibrate, so one comparison covers the
    /// three switches.
    /// </summary>
    private static string Pictures(HomeScreen home) =>
        $"{home.MusicBt.Texture!.Name}|{home.SoundBt.Texture!.Name}|{home.VibrateBt.Texture!.Name}";

    [Fact]
    public void A_first_run_shows_every_switch_on_at_half_volume_with_the_music_playing()
    {
        Rig rig = Start();

        Assert.Equal("music on|sound on|vibrate on", Pictures(rig.Home));
        Assert.Equal(0.5f, rig.World.Audio.ListenerVolume);
        Assert.True(rig.Music!.IsPlaying);
        // Starting with defaults must not write them: the sound key is still absent after the
        // first frame.
        Assert.False(rig.World.Settings.HasKey(PrefKeys.SoundOnOff));
    }

    /// <summary>
    /// In the second row music 2 and vibrate 7 are off and sound 0 is on, so the volume is 0.5
    /// while no music plays. The third row shows that a negative number is off too. Volume follows
    /// the sound switch and playback follows the music switch, independently.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "music off|sound off|vibrate off", 0f, false)]
    [InlineData(2, 0, 7, "music off|sound on|vibrate off", 0.5f, false)]
    [InlineData(0, -1, 0, "music on|sound off|vibrate on", 0f, true)]
    public void Any_nonzero_switch_counts_as_off(int music, int sound, int vibrate, string pictures, float volume, bool playing)
    {
        Rig rig = Start(w =>
        {
            w.Settings.SetInt(PrefKeys.MusicOnOff, music);
            w.Settings.SetInt(PrefKeys.SoundOnOff, sound);
            w.Settings.SetInt(PrefKeys.VibrateOnOff, vibrate);
        });

        Assert.Equal(pictures, Pictures(rig.Home));
        Assert.Equal(volume, rig.World.Audio.ListenerVolume);
        Assert.Equal(playing, rig.Music!.IsPlaying);
    }

    [Fact]
    public void The_sound_switch_clicks_before_the_change_so_off_clicks_and_on_is_silent()
    {
        Rig rig = Start();
        AudioSource click = rig.Sounds!.ClickSource;

        rig.Home.OnSoundOnOffPressed();
        // The click is played while the sound is still on, and the volume drops to 0 after it.
        Assert.Equal(1, click.PlayCount);
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.SoundOnOff, 0));
        Assert.Equal(0f, rig.World.Audio.ListenerVolume);
        Assert.Equal("sound off", rig.Home.SoundBt.Texture!.Name);

        rig.Home.OnSoundOnOffPressed();
        // The count stays at 1: this press began with the sound off, so no click was played.
        Assert.Equal(1, click.PlayCount);
        // The fallback is the opposite of the expected value, so a missing key cannot pass for a
        // stored 0.
        Assert.Equal(0, rig.World.Settings.GetInt(PrefKeys.SoundOnOff, 1));
        Assert.Equal(0.5f, rig.World.Audio.ListenerVolume);
        Assert.Equal("sound on", rig.Home.SoundBt.Texture!.Name);
    }

    [Fact]
    public void The_music_switch_stops_and_restarts_the_track_without_restarting_it_on_other_switches()
    {
        Rig rig = Start();
        Assert.Equal(1, rig.Music!.PlayCount);

        // A press on another switch refreshes the screen but must leave the running track alone; a
        // count of 2 here would mean it had started over.
        rig.Home.OnVibrateOnOffPressed();
        Assert.Equal(1, rig.Music.PlayCount);

        rig.Home.OnMusicOnOffPressed();
        Assert.False(rig.Music.IsPlaying);
        Assert.Equal(1, rig.World.Settings.GetInt(PrefKeys.MusicOnOff, 0));
        Assert.Equal("music off", rig.Home.MusicBt.Texture!.Name);

        rig.Home.OnMusicOnOffPressed();
        Assert.True(rig.Music.IsPlaying);
        // The first play came from the start of the screen and the second from switching the music
        // back on.
        Assert.Equal(2, rig.Music.PlayCount);
        Assert.Equal(0, rig.World.Settings.GetInt(PrefKeys.MusicOnOff, 1));
    }

    /// <summary>
    /// Stored 1 and 5 are both off, so a press stores 0 and vibrates once. Stored 0 is on, so a
    /// press stores 1 and does not vibrate.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 1, 0)]
    public void Switching_vibration_on_vibrates_once_with_the_plain_vibration(int before, int after, int vibrations)
    {
        Rig rig = Start(w => w.Settings.SetInt(PrefKeys.VibrateOnOff, before));

        rig.Home.OnVibrateOnOffPressed();

        Assert.Equal(after, rig.World.Settings.GetInt(PrefKeys.VibrateOnOff, -1));
        Assert.Equal(vibrations, rig.Haptics!.Requests.Count);
        // Assert.All also passes on an empty list, so the row without vibration rests on the count
        // above.
        Assert.All(rig.Haptics.Requests, r => Assert.Equal(HapticPattern.Vibration, r.Pattern));
        Assert.Equal(after == 0 ? "vibrate on" : "vibrate off", rig.Home.VibrateBt.Texture!.Name);
        Assert.Equal(1, rig.Sounds!.ClickSource.PlayCount);
    }

    [Fact]
    public void Without_a_sound_or_haptics_manager_the_switches_still_store_show_and_set_the_volume()
    {
        // Vibration starts off so that the press below turns it on, which is the direction that
        // would use the haptics manager.
        Rig rig = Start(w => w.Settings.SetInt(PrefKeys.VibrateOnOff, 1), sounds: false, haptics: false);

        rig.Home.OnSoundOnOffPressed();
        rig.Home.OnMusicOnOffPressed();
        rig.Home.OnVibrateOnOffPressed();

        Assert.Equal("music off|sound off|vibrate on", Pictures(rig.Home));
        Assert.Equal(0f, rig.World.Audio.ListenerVolume);
        Assert.Equal(0, rig.World.Settings.GetInt(PrefKeys.VibrateOnOff, -1));
    }

    [Fact]
    public void The_settings_button_flips_the_dialog_and_clicks()
    {
        Rig rig = Start();

        rig.Home.OnSettingPressed();
        Assert.True(rig.Home.SettingDialog.ActiveSelf);
        // The same handler opens and closes; the dialog was built inactive, so the second press
        // hides it again.
        rig.Home.OnSettingPressed();
        Assert.False(rig.Home.SettingDialog.ActiveSelf);
        Assert.Equal(2, rig.Sounds!.ClickSource.PlayCount);
    }

    [Fact]
    public void Quit_yes_asks_the_platform_to_quit()
    {
        Rig rig = Start();
        rig.Home.OnQuitYesPressed();
        // The headless platform counts quit requests, so the test can see the request while its
        // own process keeps running.
        Assert.Equal(1, ((HeadlessPlatform)rig.World.Platform).QuitRequests);
    }
}
