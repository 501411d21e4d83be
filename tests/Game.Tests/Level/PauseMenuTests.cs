/*
 * Drives the pause menu through scripted keys, pad buttons and pointer input on a headless host,
 * starting from the home screen as a player would. Each test begins with Playing, which returns a
 * world whose level is already running. The tests then read the world's pause flag, the panel's
 * active state and the focused control. A tap or click is followed by host steps wherever its
 * effect needs frames to arrive.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;

using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class PauseMenuTests
{
    /// <summary>The real game with a level under way, started with Enter.</summary>
    private static (World World, HeadlessHost Host) Playing()
    {
        var (world, host) = KeyPlayer.OpenHome();
        Tap(host, Key.Enter);
        // Starting takes several frames, so this waits up to 60 steps for the attempt and fails
        // here if it never begins. The 30 further steps let play get under way before a test
        // pauses it.
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 60));
        host.Step(30);
        return (world, host);
    }

    private static void Tap(HeadlessHost host, Key key) => KeyPlayer.Tap(host, key);

    private static void Tap(HeadlessHost host, GamepadButton button) => KeyPlayer.Tap(host, button);

    /// <summary>
    /// The closed panel is an inactive object, so without includeInactive the checks made after
    /// resuming would find nothing to read.
    /// </summary>
    private static SceneObject Panel(World world) => world.Index.FindByName(PauseDialogUi.DialogName, includeInactive: true)!;

    [Fact]
    public void Escape_pauses_the_level_where_it_is_and_enter_on_resume_goes_on_from_there()
    {
        var (world, host) = Playing();
        SceneObject player = world.Index.FindWithTag("Player")!;
        // W stays held right through the pause, so the player would move during the 90 steps below
        // if the world were still ticking.
        host.Script.SetKey(Key.W, true);
        host.Step(20);
        Tap(host, Key.Escape);
        Assert.True(world.IsGamePaused);
        Assert.True(Panel(world).ActiveSelf);
        Assert.Equal(PauseDialogUi.ResumeName, world.Ui.Focused?.Name);
        // Position, clock, frame count and time scale are captured as one tuple, so a change in
        // just one of them during the pause fails the comparison.
        var still = (player.Transform.Position, world.Time.Time, world.Time.FrameCount, world.Time.TimeScale);
        host.Step(90);
        Assert.Equal(still, (player.Transform.Position, world.Time.Time, world.Time.FrameCount, world.Time.TimeScale));
        Assert.Contains(world.Log.Tail, line => line.Contains("Game paused at frame", StringComparison.Ordinal));

        // W is released before Enter and pressed again after it, so the movement checked below
        // comes from fresh input in the resumed game.
        host.Script.SetKey(Key.W, false);
        Tap(host, Key.Enter);
        Assert.False(world.IsGamePaused);
        Assert.False(Panel(world).ActiveSelf);
        host.Script.SetKey(Key.W, true);
        host.Step(20);
        Assert.NotEqual(still.Position, player.Transform.Position);
        Assert.Contains(world.Log.Tail, line => line.Contains("Game resumed at frame", StringComparison.Ordinal));
        Assert.True(LevelManager.Of(world)!.IsAttemptRunning);
    }

    [Fact]
    public void The_pads_start_button_pauses_and_resumes_and_the_back_key_resumes_too()
    {
        var (world, host) = Playing();
        Tap(host, GamepadButton.Start);
        Assert.True(world.IsGamePaused);
        Tap(host, GamepadButton.Start);
        Assert.False(world.IsGamePaused);
        Tap(host, Key.Escape);
        Assert.True(world.IsGamePaused);
        // East is the pad's back button here: with no other dialog open over the pause panel, it
        // resumes.
        Tap(host, GamepadButton.East);
        Assert.False(world.IsGamePaused);
    }

    [Fact]
    public void Settings_open_over_the_pause_panel_and_the_back_key_closes_them_before_it_resumes()
    {
        var (world, host) = Playing();
        Tap(host, Key.Escape);
        world.Index.FindByName(PauseDialogUi.SettingsName)!.GetComponent<Engine.Ui.UiButton>()!.Click();
        host.Step(2);
        SceneObject settings = world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!;
        Assert.True(settings.ActiveSelf);
        // The same key acts on the topmost dialog. This first press closes only the settings and
        // hands focus back to resume, and the second one ends the pause.
        Tap(host, Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.True(world.IsGamePaused);
        Assert.Equal(PauseDialogUi.ResumeName, world.Ui.Focused?.Name);
        Tap(host, Key.Escape);
        Assert.False(world.IsGamePaused);
    }

    [Fact]
    public void Restart_starts_the_level_again_at_once_and_home_leaves_it_for_the_home_screen()
    {
        var (world, host) = Playing();
        Tap(host, Key.Escape);
        world.Index.FindByName(PauseDialogUi.RestartName)!.GetComponent<Engine.Ui.UiButton>()!.Click();
        host.Step(2);
        Assert.False(world.IsGamePaused);
        // The null-conditional call tolerates steps in which no level manager is present during
        // the restart. No Enter is tapped, so the attempt has to start by itself.
        Assert.True(host.RunUntil(() => LevelManager.Of(world)?.IsAttemptRunning == true, 60));

        host.Step(10);
        Tap(host, Key.Escape);
        world.Index.FindByName(PauseDialogUi.HomeName)!.GetComponent<Engine.Ui.UiButton>()!.Click();
        host.Step(60);
        Assert.False(world.IsGamePaused);
        // A level manager still exists behind the home screen, so leaving shows as no attempt
        // running and focus on the start slider.
        Assert.False(LevelManager.Of(world)!.IsAttemptRunning);
        Assert.Equal(UiNames.StartSlider, world.Ui.Focused?.Name);
    }

    [Fact]
    public void The_window_going_away_mid_level_comes_back_to_the_pause_panel_with_the_ring_on_resume()
    {
        var (world, host) = Playing();
        // A mouse player: the ring must show all the same, for Enter would press RESUME.
        host.Script.MovePointer(new System.Numerics.Vector2(700f, 400f));
        host.Step(2);
        // SetPaused stands for the window going away and coming back. Lifting it does not clear
        // IsGamePaused, so the two pauses are separate states and the player must resume by hand.
        world.SetPaused(true);
        world.SetPaused(false);
        host.Step(2);
        Assert.True(world.IsGamePaused);
        Assert.True(Panel(world).ActiveSelf);
        Assert.Equal(PauseDialogUi.ResumeName, world.Ui.Focused?.Name);
        Assert.True(world.Ui.ShowsFocus);
    }

    /// <summary>A mouse player pauses with the HUD's button, a keyboard player with P; both resume the same way.</summary>
    [Fact]
    public void P_and_the_huds_pause_button_pause_and_resume()
    {
        var (world, host) = Playing();
        Tap(host, Key.P);
        Assert.True(world.IsGamePaused);
        Tap(host, Key.P);
        Assert.False(world.IsGamePaused);

        UiRect button = world.Index.FindByName(HudUi.PauseButtonName)!.GetComponent<UiRect>()!;
        System.Numerics.Vector2 at = button.ScreenRect.Center;
        // The press and release fall in different frames, so the HUD button receives a whole click
        // at its own centre instead of a direct Click call.
        host.Script.PointerDown(at);
        host.Step();
        host.Script.PointerUp();
        host.Step(2);
        Assert.True(world.IsGamePaused);
        Assert.True(Panel(world).ActiveSelf);
        Tap(host, Key.P);
        Assert.False(world.IsGamePaused);
    }
}
