/*
 * Proves that a full session can be played by keyboard or gamepad without the pointer.
 * HandsOnlyPlayer is the input source: while Playing is true it passes on the bot's frames, and
 * afterwards it works through a queue of named controls with a FocusWalker. The test first lets
 * the bot win and collect, then clears Playing, queues the shop and settings errands, and compares
 * the store before and after. An AfterFrame handler watches both phases for pointer use and for
 * the focus ring.
 */
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class HandsOnlyRunTests
{
    /// <summary>
    /// The bot plays (start, steer, collect) until it has won once; then the player's own errands go
    /// through the focus keys alone: each one reaches a named control and activates it, or goes back.
    /// </summary>
    private sealed class HandsOnlyPlayer(World world, InputDevice hands) : IInputSource
    {
        private readonly AutoplayBot _bot = new(world, hands: hands);
        private readonly FocusWalker _walker = new(world, hands);
        private readonly Queue<string?> _errands = new();
        /// <summary>
        /// Kept between reads and changed in place by the walker. The pointer rests at the centre
        /// of the 1280 by 720 screen and is never moved here, so these frames add no pointer travel
        /// of their own.
        /// </summary>
        private InputFrame _frame = new() { ScreenWidth = 1280, ScreenHeight = 720, PointerPosition = new(640f, 360f), GamepadConnected = hands == InputDevice.Gamepad };
        private int _settle;

        public bool Playing { get; set; } = true;

        /// <summary>
        /// Waits for the last pause too, so the final errand has 20 frames to take effect before
        /// the test looks at the result.
        /// </summary>
        public bool ErrandsDone => _errands.Count == 0 && _settle == 0;

        /// <summary>Queues reaching and activating a control; null goes back.</summary>
        public void Then(string? control) => _errands.Enqueue(control);

        public InputFrame Read()
        {
            if (Playing) return _bot.Read();
            // Runs before anything else so that a key or button put down in the previous read is
            // let go, including during the pause and when the queue is empty.
            _walker.Release(ref _frame);
            if (_settle > 0)
            {
                _settle--;
                return _frame;
            }
            // The errand is only peeked at and stays at the head until Done removes it, because
            // reaching a control can take many frames.
            if (!_errands.TryPeek(out string? name)) return _frame;
            if (name == null)
            {
                _walker.Back(ref _frame);
                Done();
                return _frame;
            }
            UiSelectable? control = world.Index.FindByName(name)?.GetComponent<UiSelectable>();
            // A control that is missing or not yet reachable leaves the errand queued and is tried
            // again on the next read. If it never appears, the test's frame budget ends the wait.
            if (control != null && world.Ui.CanReach(control) && _walker.Step(ref _frame, control)) Done();
            return _frame;
        }

        private void Done()
        {
            _errands.Dequeue();
            // Twenty reads with nothing pressed give the screen time to open or close before the
            // next name is looked up.
            _settle = 20;
        }
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_whole_run_from_the_home_screen_through_a_win_the_shop_and_the_settings_needs_no_pointer(InputDevice hands)
    {
        var store = new MemorySettingsStore();
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store });
        GameSetup.Install(world);
        var player = new HandsOnlyPlayer(world, hands);
        var host = new HeadlessHost(world, 1f / 60f, player);
        var tracker = new AttemptTracker();
        bool pointerTouched = false;
        bool ringOnCollect = false;
        host.AfterFrame += w =>
        {
            tracker.Observe(w);
            // Latched with |= so that a single frame of pointer use anywhere in the run, the bot's
            // part included, fails the test at the end.
            pointerTouched |= w.Input.PointerHeld || w.Input.PointerDelta != System.Numerics.Vector2.Zero;
            ringOnCollect |= w.Ui.ShowsFocus && w.Ui.Focused?.Name == UiNames.CollectButton;
        };
        world.LoadSceneNow(GameSetup.FirstScene);

        // The saved level turns 2 on a win, but the home screen must also be back, as the errands
        // start from its shop button.
        Assert.True(host.RunUntil(() => store.GetInt(PrefKeys.GameLevel) == 2 && HomeShown(world), 60 * 240), "no collected win within four minutes");
        Assert.True(tracker.Results[0].Won);
        Assert.True(ringOnCollect, "the win dialog never showed the ring on COLLECT");
        int diamonds = store.GetInt(PrefKeys.TotalDiamond);
        int speed = store.GetInt(PrefKeys.UpgradePSpeedLevel);

        player.Playing = false;
        player.Then(HomeScreenUi.ShopButtonName);
        player.Then(ShopUi.SpeedUpgradeName);
        // Leaves the shop, which has to close before the settings button can be reached.
        player.Then(null);
        player.Then(HomeScreenUi.SettingsButtonName);
        player.Then("Music_BT");
        player.Then(null);
        // Queuing runs no frame, so this still reads the value from before the Music_BT errand.
        int music = store.GetInt(PrefKeys.MusicOnOff);
        Assert.True(host.RunUntil(() => player.ErrandsDone, 60 * 60), "the errands did not finish within a minute");

        Assert.True(store.GetInt(PrefKeys.UpgradePSpeedLevel) > speed, "no upgrade bought");
        Assert.True(store.GetInt(PrefKeys.TotalDiamond) < diamonds, "the upgrade cost nothing");
        Assert.NotEqual(music, store.GetInt(PrefKeys.MusicOnOff));
        Assert.False(world.Index.FindByName(ShopUi.PanelName, includeInactive: true)!.ActiveSelf);
        Assert.False(world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!.ActiveSelf);
        Assert.True(HomeShown(world));
        Assert.False(pointerTouched);
        Assert.Equal(hands, world.Input.LastDevice);
    }

    /// <summary>
    /// Being present is not enough: the start slider must be reachable, which a dialog over the
    /// home screen could prevent.
    /// </summary>
    private static bool HomeShown(World world) =>
        world.Index.FindByName(UiNames.StartSlider)?.GetComponent<UiSlider>() is { } slider && world.Ui.CanReach(slider);
}
