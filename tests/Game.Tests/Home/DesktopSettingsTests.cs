/*
 * Drives the settings screen of a headless game with simulated key taps and button clicks, and
 * checks what reaches the audio, the display and the settings store. Each test opens the home
 * scene on a store of its own, opens the dialog through OpenSettings and then looks controls up by
 * object name with Find. Where starting values matter, the store is filled before the scene opens.
 * The restart test runs two games in turn on one folder, so the second knows only what the first
 * left there.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class DesktopSettingsTests
{
    private static (World World, HeadlessHost Host) Home(ISettingsStore store) => KeyPlayer.OpenHome(store);

    private static void Tap(HeadlessHost host, Key key) => KeyPlayer.Tap(host, key);

    /// <summary>
    /// Searches inactive objects too, so a hit does not prove that the control is visible. An
    /// unknown name fails right here with a null reference, while a missing component comes back as
    /// null and fails at the caller's first use.
    /// </summary>
    private static T Find<T>(World world, string name) where T : class => world.Index.FindByName(name, includeInactive: true)!.GetComponent<T>()!;

    /// <summary>
    /// Clicks the button directly, without pointer or hit testing, and gives the interface two
    /// frames before checking that the dialog is active. Callers can then rely on an open dialog.
    /// </summary>
    private static void OpenSettings(World world, HeadlessHost host)
    {
        Find<UiButton>(world, HomeScreenUi.SettingsButtonName).Click();
        host.Step(2);
        Assert.True(world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_settings_screen_names_the_build_a_bug_report_is_about()
    {
        var (world, host) = Home(new MemorySettingsStore());
        OpenSettings(world, host);

        UiText version = Find<UiText>(world, SettingsDialogUi.VersionName);
        // Find also returns hidden labels, so visibility needs its own check before the text means
        // anything to a player.
        Assert.True(version.Object.ActiveInHierarchy);
        Assert.Contains(BuildVersion.Text, version.Text);
    }

    [Fact]
    public void Volumes_and_the_display_set_with_the_keys_are_applied_at_once_and_survive_a_restart()
    {
        string folder = Directory.CreateTempSubdirectory("zk-settings-").FullName;
        var log = new Log { WriteToStandardError = false };
        // Declared outside the using block because the second game is compared with it after the
        // first store has been disposed.
        float master;
        using (var store = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, log))
        {
            var (world, host) = Home(store);
            OpenSettings(world, host);
            UiSlider slider = Find<UiSlider>(world, SettingsDialogUi.MasterSliderName);
            // The arrow taps are meant for the slider, so it takes the focus first; if the focus
            // is refused the test stops here and not at a puzzling volume.
            Assert.True(world.Ui.Focus(slider));
            Tap(host, Key.Left);
            Tap(host, Key.Left);
            master = slider.Value;
            // Keeps the value away from both ends of the slider, so a reload that fell back to 0
            // or 1 would fail the comparisons in the second game.
            Assert.InRange(master, 0.1f, 0.9f);
            // The listener volume is the product of the sound-on volume and the master slider,
            // compared to four decimals; a slider at 0.8 would give 0.8 times SoundOnVolume.
            Assert.Equal(HomeScreen.SoundOnVolume * master, world.Audio.ListenerVolume, 4);
            Find<UiButton>(world, SettingsDialogUi.FullscreenName).Click();
            Find<UiButton>(world, SettingsDialogUi.VSyncName).Click();
            // The pair holds fullscreen first and vsync second. One click on each button turned
            // fullscreen on and vsync off.
            Assert.Equal((true, false), ((HeadlessPlatform)world.Platform).Display);
            host.Step(2);
            store.Commit();
        }

        using (var again = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, log))
        {
            var (world, host) = Home(again);
            // Checked before the dialog opens, so the stored volume has to be applied by the start
            // of the home scene and not by the settings screen.
            Assert.Equal(HomeScreen.SoundOnVolume * master, world.Audio.ListenerVolume, 4);
            OpenSettings(world, host);
            Assert.Equal(master, Find<UiSlider>(world, SettingsDialogUi.MasterSliderName).Value, 4);
            Assert.Equal("FULLSCREEN: ON", Find<UiButton>(world, SettingsDialogUi.FullscreenName).GetComponentInChildren<UiText>()!.Text);
            Assert.Equal("VSYNC: OFF", Find<UiButton>(world, SettingsDialogUi.VSyncName).GetComponentInChildren<UiText>()!.Text);
        }
    }

    [Fact]
    public void Every_control_of_the_settings_screen_is_reached_with_the_arrows()
    {
        var (world, host) = Home(new MemorySettingsStore());
        OpenSettings(world, host);
        // Opening the dialog puts the focus on the music switch, and the walk below counts from
        // there.
        Assert.Equal("Music_BT", world.Ui.Focused?.Name);
        var seen = new List<string>();
        // Two steps right cross the switches, four down pass the three sliders and land on vsync,
        // one left reaches fullscreen, and three right go back over vsync to the controls and
        // accessibility buttons. That is why vsync appears twice in the expected list.
        foreach (Key key in new[] { Key.Right, Key.Right, Key.Down, Key.Down, Key.Down, Key.Down, Key.Left, Key.Right, Key.Right, Key.Right })
        {
            Tap(host, key);
            seen.Add(world.Ui.Focused!.Name);
        }
        Assert.Equal(["Sound_BT", "Vibrate_BT", SettingsDialogUi.MasterSliderName, SettingsDialogUi.MusicSliderName,
            SettingsDialogUi.EffectsSliderName, SettingsDialogUi.VSyncName, SettingsDialogUi.FullscreenName, SettingsDialogUi.VSyncName,
            SettingsDialogUi.ControlsButtonName, SettingsDialogUi.AccessibilityButtonName], seen);
    }

    /// <summary>
    /// Pairs of stored and played volume. Values below the range give 0 and values above it give 1;
    /// NaN plays at full volume, not silence. The 0.25 row shows that a valid value passes
    /// unchanged.
    /// </summary>
    public static TheoryData<float, float> BadVolumes => new()
    {
        { -3f, 0f },
        { float.NaN, 1f },
        { 1e30f, 1f },
        { float.NegativeInfinity, 0f },
        { 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(BadVolumes))]
    public void A_stored_volume_out_of_range_or_not_a_number_plays_clamped(float stored, float played)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(PrefKeys.MasterVolume, stored);
        store.SetFloat(PrefKeys.MusicVolume, stored);
        store.SetFloat(PrefKeys.EffectsVolume, stored);
        var (world, host) = Home(store);
        Assert.Equal(HomeScreen.SoundOnVolume * played, world.Audio.ListenerVolume, 4);
        OpenSettings(world, host);
        foreach (string name in new[] { SettingsDialogUi.MasterSliderName, SettingsDialogUi.MusicSliderName, SettingsDialogUi.EffectsSliderName })
            Assert.Equal(played, Find<UiSlider>(world, name).Value, 4);
        SoundBoard sounds = SoundBoard.Of(world)!;
        // The sources' own volumes must stay in range as well. InRange also rejects NaN, because
        // the default .NET comparison sorts NaN below 0.
        Assert.All(new[] { sounds.ClickSource, sounds.WinDialogSource }, s => Assert.InRange(s.Volume, 0f, 1f));
    }

    [Fact]
    public void The_music_switch_off_keeps_the_music_silent_whatever_its_volume()
    {
        var store = new MemorySettingsStore();
        // Full volume is stored so that silence at the end can come only from the switch.
        store.SetFloat(PrefKeys.MusicVolume, 1f);
        var (world, host) = Home(store);
        OpenSettings(world, host);
        Find<UiButton>(world, "Music_BT").Click();
        UiSlider music = Find<UiSlider>(world, SettingsDialogUi.MusicSliderName);
        world.Ui.Focus(music);
        // Moves the slider down and up again while the switch is off, since a volume change must
        // not start the track again.
        Tap(host, Key.Left);
        Tap(host, Key.Right);
        Assert.NotEqual(0, store.GetInt(PrefKeys.MusicOnOff, 0));
        // The pattern is also false for a null MusicSource, so having no source counts as silence.
        Assert.False(SoundBoard.Of(world)!.MusicSource is { IsPlaying: true });
    }

    [Fact]
    public void The_controls_page_lists_every_binding_and_closes_with_the_back_key()
    {
        var (world, host) = Home(new MemorySettingsStore());
        OpenSettings(world, host);
        Find<UiButton>(world, SettingsDialogUi.ControlsButtonName).Click();
        host.Step(2);
        SceneObject page = world.Index.FindByName(SettingsDialogUi.ControlsName, includeInactive: true)!;
        Assert.True(page.ActiveSelf);
        var texts = new List<UiText>();
        page.GetComponentsInChildren(texts);
        // For each listed action its name, its keys and its pad button must appear as the exact
        // text of some label on the page. The check does not tie the three labels to the same row.
        foreach (InputAction action in ControlsPageUi.Listed)
        {
            ActionBinding bound = world.Input.Bindings[action];
            Assert.Contains(texts, t => t.Text == Game.Platform.BindingNames.Action(action));
            Assert.Contains(texts, t => t.Text == Game.Platform.BindingNames.Keys(bound));
            Assert.Contains(texts, t => t.Text == Game.Platform.BindingNames.Of(bound.Pad));
        }
        // One press of Escape closes one level: the controls page goes, and the settings dialog
        // stays active.
        Tap(host, Key.Escape);
        Assert.False(page.ActiveSelf);
        Assert.True(world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!.ActiveSelf);
    }
}
