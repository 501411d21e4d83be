/*
 * Pins down which hooks a component hears when components are switched, removed or created while a
 * frame is being walked. Actors write to one shared list, so the list gives the order across all
 * components and walks, and the tests compare it with the expected order. The first test changes
 * state from inside a frame hook; the others change it between steps. Log must be assigned before
 * the first step, since the hooks write to it without a null check.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

public class FrameWalkTests
{
    /// <summary>Notes each hook it hears in a shared log; on a chosen frame it does something to another component.</summary>
    private sealed class Actor : Component
    {
        public List<string> Log = null!;
        /// <summary>
        /// Minus one stands for no chosen frame; the tests that leave it alone also leave Act null.
        /// </summary>
        public long OnFrameNumber = -1;
        public Action? Act;

        protected internal override void OnStarted() => Log.Add($"{Name} start");

        protected internal override void OnPhysicsStep() => Log.Add($"{Name} step");

        protected internal override void OnFrame()
        {
            Log.Add($"{Name} frame");
            if (World.Time.FrameCount == OnFrameNumber) Act?.Invoke();
        }

        protected internal override void OnLateFrame() => Log.Add($"{Name} late");
    }

    /// <summary>Has a frame hook only, so it sits in the frame walk and no other.</summary>
    private sealed class FrameOnly : Component
    {
        public List<string> Log = null!;

        protected internal override void OnFrame() => Log.Add($"{Name} frame");
    }

    /// <summary>
    /// The expected text is split on '|'. Switching off takes effect at once, while a removed
    /// object still hears the rest of its frame. In the "new" case c is absent from the expected
    /// list, so a component made during the walk hears nothing until a later frame.
    /// </summary>
    public static TheoryData<string, string> Acts => new()
    {
        // What "a" (first in the walk) does to "b" (second) in a's frame hook, and the hooks the frame hears from there on.
        { "b off", "a frame|a late" },
        { "b off on", "a frame|b frame|a late|b late" },
        { "b disable", "a frame|a late" },
        { "b disable enable", "a frame|b frame|a late|b late" },
        { "b remove", "a frame|b frame|a late|b late" },
        { "a off", "a frame|b frame|b late" },
        { "a off on", "a frame|b frame|a late|b late" },
        { "new", "a frame|b frame|a late|b late" },
    };

    [Theory]
    [MemberData(nameof(Acts))]
    public void A_walk_calls_each_component_as_its_state_stands_when_the_walk_reaches_it(string act, string expected)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var log = new List<string>();
        // Creation order sets walk order, so a must be made before b for its act to happen before
        // the walk reaches b.
        Actor a = world.CreateObject("a").AddComponent<Actor>();
        Actor b = world.CreateObject("b").AddComponent<Actor>();
        a.Log = b.Log = log;
        // These steps get the start hooks out of the way, so no "start" entry can appear in the
        // frame under test.
        host.Step(3);
        // The count has already gone up when frame hooks run, so the coming step sees the present
        // count plus one.
        long frame = world.Time.FrameCount + 1;
        a.OnFrameNumber = frame;
        a.Act = act switch
        {
            "b off" => () => b.Object.SetActive(false),
            "b off on" => () => { b.Object.SetActive(false); b.Object.SetActive(true); }
            ,
            "b disable" => () => b.Enabled = false,
            "b disable enable" => () => { b.Enabled = false; b.Enabled = true; }
            ,
            "b remove" => () => world.Remove(b.Object),
            "a off" => () => a.Object.SetActive(false),
            "a off on" => () => { a.Object.SetActive(false); a.Object.SetActive(true); }
            ,
            _ => () => world.CreateObject("c").AddComponent<Actor>().Log = log,
        };
        int before = log.Count;
        host.Step();

        // Entries before a's frame hook, such as physics steps, came before the act and are
        // dropped. From there on the match is exact, so an extra or missing hook fails.
        List<string> heard = log.Skip(before).SkipWhile(e => e != "a frame").ToList();
        Assert.Equal(expected.Split('|'), heard);
    }

    [Fact]
    public void A_component_switched_off_before_its_start_starts_when_it_is_back_and_then_runs_every_frame()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var log = new List<string>();
        Actor a = world.CreateObject("a").AddComponent<Actor>();
        a.Log = log;
        a.Enabled = false;
        host.Step(2);
        Assert.Empty(log);

        a.Enabled = true;
        host.Step(2);
        Assert.Equal(["a start"], log.Where(e => e.EndsWith("start")));
        // Two steps give two frame entries, so the component starts and runs its frame hook within
        // the same step.
        Assert.Equal(2, log.Count(e => e == "a frame"));
        Assert.Equal(2, log.Count(e => e == "a late"));
    }

    [Fact]
    public void Components_keep_their_order_in_every_walk_through_removals_and_returns()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var log = new List<string>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            SceneObject o = world.CreateObject($"n{i}");
            // Every third object has no late hook, so the frame walk and the late walk hold
            // different sets and each must keep its own order.
            if (i % 3 == 0) o.AddComponent<FrameOnly>().Log = log;
            else o.AddComponent<Actor>().Log = log;
            objects.Add(o);
        }
        host.Step();
        for (int i = 0; i < objects.Count; i += 4) world.Remove(objects[i]);
        // This runs before the removals are carried out by a step, so n16 and n36 are switched off
        // while already marked for removal.
        for (int i = 1; i < objects.Count; i += 5) objects[i].SetActive(false);
        host.Step();
        // Brings back n1, n11, n21 and n31, while n6 and n26 stay off. With ten removed, 40 - 10 -
        // 2 = 28 objects should run, and the returned ones must be back in their old places, not
        // at the end.
        for (int i = 1; i < objects.Count; i += 10) objects[i].SetActive(true);

        log.Clear();
        host.Step();
        // The objects list was filled in creation order and never changed, so filtering it gives
        // the expected order.
        IEnumerable<string> running = objects.Where(o => o.IsLive && o.ActiveInHierarchy).Select(o => o.Name);
        Assert.Equal(running.Select(n => $"{n} frame"), log.Where(e => e.EndsWith(" frame")));
        IEnumerable<SceneObject> withLate = objects.Where(o => o.IsLive && o.ActiveInHierarchy && o.GetComponent<Actor>() != null);
        Assert.Equal(withLate.Select(o => $"{o.Name} late"), log.Where(e => e.EndsWith(" late")));
    }
}
