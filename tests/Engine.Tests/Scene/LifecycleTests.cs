/*
 * Checks when component hooks run and when routines resume or end. Recorder writes each hook call
 * into one list, and Waiter notes the frame number at each resume, so the tests can compare exact
 * sequences after stepping the host. Activation acts at once, while starting, frame hooks and the
 * removal of an object wait for the next step.
 */
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();

        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnActivated() => Calls.Add("activated");
        protected internal override void OnStarted() => Calls.Add("started");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnDeactivated() => Calls.Add("deactivated");
        protected internal override void OnRemoved() => Calls.Add("removed");
    }

    private static (World, HeadlessHost) NewWorld()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        return (world, new HeadlessHost(world));
    }

    [Fact]
    public void Hooks_run_in_order_and_wait_for_activation()
    {
        var (world, host) = NewWorld();
        SceneObject o = world.CreateObject("thing", active: false);
        var r = o.AddComponent<Recorder>();
        host.Step();
        // A component added to an inactive object gets no hook at all, not even OnCreated, until
        // the object is first activated.
        Assert.Empty(r.Calls);

        o.SetActive(true);
        // Both hooks run inside SetActive, before any step; OnStarted waits for the next frame and
        // comes just ahead of the first OnFrame.
        Assert.Equal(new[] { "created", "activated" }, r.Calls);
        host.Step(2);
        Assert.Equal(new[] { "created", "activated", "started", "frame", "frame" }, r.Calls);

        o.SetActive(false);
        o.SetActive(true);
        host.Step();
        // Switching off and on repeats only the activation pair; creation and start happen once.
        Assert.Equal(new[] { "created", "activated", "started", "frame", "frame", "deactivated", "activated", "frame" }, r.Calls);

        world.Remove(o);
        // Remove only marks the object: it stays live until the next step, which deactivates it
        // before removing it.
        Assert.True(o.IsLive);
        host.Step();
        Assert.False(o.IsLive);
        Assert.False(r.IsLive);
        Assert.Equal(new[] { "deactivated", "removed" }, r.Calls.TakeLast(2));
    }

    [Fact]
    public void Inactive_parent_keeps_child_components_asleep()
    {
        var (world, host) = NewWorld();
        SceneObject parent = world.CreateObject("parent", active: false);
        SceneObject child = parent.CreateChild("child");
        var r = child.AddComponent<Recorder>();
        host.Step();
        // The child was not switched off itself; its parent alone keeps it asleep, and waking the
        // parent wakes it at once.
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "created", "activated" }, r.Calls);
    }

    private sealed class Waiter : Component
    {
        public readonly List<long> ResumedFrames = new();

        public IEnumerator<Wait> WaitTwice(float seconds)
        {
            yield return Wait.For(seconds);
            ResumedFrames.Add(World.Time.FrameCount);
            yield return Wait.For(seconds);
            ResumedFrames.Add(World.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(0.01f, new long[] { 2, 3 })]   // shorter than a frame: the very next frame
    [InlineData(0.04f, new long[] { 4, 7 })]   // 0.04 s at 60 fps elapses during the third frame after
    public void Routine_resumes_on_the_first_frame_after_its_wait(float seconds, long[] expected)
    {
        var (world, host) = NewWorld();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        // This step makes the frame count 1 before the routine starts. A wait of 0.04 s is 2.4
        // frames at 60 fps, so it ends on the third frame after, 4, and the next on 7. Each wait
        // counts from the frame it begins in: carrying the spare time over would give 6 instead.
        host.Step();
        w.StartRoutine(w.WaitTwice(seconds));
        host.Step(10);
        Assert.Equal(expected, w.ResumedFrames);
    }

    [Fact]
    public void Routine_ends_when_its_object_is_deactivated()
    {
        var (world, host) = NewWorld();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        host.Step();
        RoutineHandle handle = w.StartRoutine(w.WaitTwice(0.1f));
        Assert.True(handle.IsRunning);
        w.Object.SetActive(false);
        // The routine ends at once, without a step. Switching the object on again does not bring
        // it back: the 30 frames that follow are 0.5 s, more than both of its waits.
        Assert.False(handle.IsRunning);
        w.Object.SetActive(true);
        host.Step(30);
        Assert.Empty(w.ResumedFrames);
    }

    [Fact]
    public void Switching_a_component_off_ends_every_routine_it_runs_and_no_other()
    {
        var (world, host) = NewWorld();
        var stopped = world.CreateObject("stopped").AddComponent<Waiter>();
        var going = world.CreateObject("going").AddComponent<Waiter>();
        host.Step();
        // Side by side and between others, so that ending one moves the rest within the scheduler's list.
        var handles = new List<RoutineHandle>
        {
            stopped.StartRoutine(stopped.WaitTwice(0.1f)),
            stopped.StartRoutine(stopped.WaitTwice(0.1f)),
        };
        // Starting order is stopped, stopped, going, stopped, going, which covers both
        // neighbouring and separated routines.
        going.StartRoutine(going.WaitTwice(0.1f));
        handles.Add(stopped.StartRoutine(stopped.WaitTwice(0.1f)));
        going.StartRoutine(going.WaitTwice(0.1f));

        stopped.Enabled = false;

        Assert.All(handles, h => Assert.False(h.IsRunning));
        host.Step(30);
        Assert.Empty(stopped.ResumedFrames);
        // Two routines left running, each resuming twice, make four.
        Assert.Equal(4, going.ResumedFrames.Count);
    }
}
