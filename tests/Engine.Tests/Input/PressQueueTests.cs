/*
 * Covers PressQueue, which keeps presses and releases that arrive between frames and hands them
 * out so that none is lost when both fall within one frame. QueuedInput puts the queue behind a
 * real World for the first two tests, where clicks and key edges are checked. The other two call
 * Apply directly to see the order and the limit of the queue.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Input;

public class PressQueueTests
{
    /// <summary>What a window does each frame: the system's presses and releases so far go through the queue into the frame.</summary>
    private sealed class QueuedInput(PressQueue queue) : IInputSource
    {
        public Vector2 Pointer;

        public InputFrame Read()
        {
            var frame = new InputFrame { ScreenWidth = 1280, ScreenHeight = 720, PointerPosition = Pointer };
            // The frame starts blank each time, so the held state of keys and pointer comes from
            // the queue, which remembers it between calls.
            queue.Apply(ref frame);
            return frame;
        }
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_pointer()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var queue = new PressQueue();
        // (640, 360) is the middle of the 1280 × 720 screen, where the centred button lies.
        var host = new HeadlessHost(world, input: new QueuedInput(queue) { Pointer = new Vector2(640f, 360f) });
        Canvas canvas = UiBuilder.Canvas(world, "Canvas");
        int clicks = 0;
        UiBuilder.Button(canvas.Transform, "settings", "", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 100f)), () => clicks++);
        // A frame without a press comes first, so that the press is seen as a change.
        host.Step();

        // Both changes arrive before the next step. The queue shows the press in one frame and the
        // release in the one after, which is why two steps follow.
        queue.SetPointer(true);
        queue.SetPointer(false);
        host.Step();
        Assert.True(world.Input.PointerPressed);
        host.Step();
        Assert.True(world.Input.PointerReleased);
        Assert.Equal(1, clicks);
        host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_tap_inside_one_frame_is_seen_down_then_up()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var queue = new PressQueue();
        var host = new HeadlessHost(world, input: new QueuedInput(queue));
        host.Step();
        queue.SetKey(Key.Escape, true);
        queue.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(world.Input.GetKeyDown(Key.Escape));
        Assert.True(world.Input.BackPressed);
        host.Step();
        Assert.True(world.Input.GetKeyUp(Key.Escape));
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void Changes_show_in_the_order_they_came_and_each_control_changes_once_a_frame()
    {
        var queue = new PressQueue();
        queue.SetKey(Key.A, true);
        queue.SetKey(Key.A, false);
        queue.SetKey(Key.B, true);
        queue.SetPointer(true);
        queue.SetPointer(false);
        queue.SetPointer(true);

        var seen = new List<(bool A, bool B, bool Pointer)>();
        for (int i = 0; i < 5; i++)
        {
            // A new frame each time shows that B stays down because the queue says so, not because
            // the frame kept it. Frame 1 stops at A's release, since A has already changed. Frame
            // 2 takes that release, B and the pointer press, and the two pointer changes left take
            // a frame each. Frame 5 finds nothing queued and repeats the state.
            var frame = new InputFrame();
            queue.Apply(ref frame);
            seen.Add((frame.IsKeyDown(Key.A), frame.IsKeyDown(Key.B), frame.PointerDown));
        }
        // B waits behind A's release, and the pointer behind B, so nothing is seen before what came first.
        Assert.Equal([(true, false, false), (false, true, true), (false, true, false), (false, true, true), (false, true, true)], seen);
    }

    [Fact]
    public void A_change_to_the_state_already_queued_adds_nothing_and_a_flood_keeps_the_newest_state()
    {
        var queue = new PressQueue();
        // The pointer starts up, so setting it up is no change, and Key.None is not a key to be
        // queued.
        queue.SetPointer(false);
        queue.SetKey(Key.None, true);
        Assert.Equal(0, queue.Pending);
        queue.SetPointer(true);
        queue.SetPointer(true);
        Assert.Equal(1, queue.Pending);

        for (int i = 0; i < 1000; i++) queue.SetKey(Key.Q, i % 2 == 0);
        Assert.True(queue.Pending <= 256);
        var frame = new InputFrame();
        // At most 256 changes are pending, so 300 calls drain the queue even at one change a call.
        // The pointer press queued before the flood must still come through.
        for (int i = 0; i < 300; i++) queue.Apply(ref frame);
        Assert.Equal(queue.KeyQueuedDown(Key.Q), frame.IsKeyDown(Key.Q));
        Assert.True(frame.PointerDown);
    }
}
