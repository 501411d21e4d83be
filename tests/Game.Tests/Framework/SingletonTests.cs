/*
 * Tests how Singleton finds the manager of a world: one, none or two in the scene, a reload, and
 * two worlds side by side. Register gives a world three small scenes, and each test loads one and
 * calls Probe.Of, mostly twice, because the first lookup and the later ones can differ. The log's
 * error count shows whether a lookup complained.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Framework;

public class SingletonTests
{
    private sealed class Probe : Singleton<Probe>
    {
    }

    /// <summary>
    /// Scene "one" holds a single Probe, "two" holds two on objects a and b, and "none" holds an
    /// object without a Probe.
    /// </summary>
    private static void Register(World world)
    {
        world.Scenes.Register("one", w => w.CreateObject("manager").AddComponent<Probe>());
        world.Scenes.Register("two", w =>
        {
            w.CreateObject("a").AddComponent<Probe>();
            w.CreateObject("b").AddComponent<Probe>();
        });
        world.Scenes.Register("none", w => w.CreateObject("empty"));
    }

    [Fact]
    public void One_manager_is_found_and_remembered_then_replaced_after_a_reload()
    {
        var (world, host) = TestWorld.Create();
        Register(world);
        world.LoadSceneNow("one");
        Probe? first = Probe.Of(world);
        Assert.NotNull(first);
        Assert.Same(first, Probe.Of(world));

        // LoadScene is followed by a step before the next lookup, unlike LoadSceneNow above.
        world.LoadScene("one");
        host.Step();
        Probe? second = Probe.Of(world);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The first manager died with its scene, so a lookup that still returned the remembered
        // one would hand out a dead object.
        Assert.False(first!.IsLive);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void No_manager_gives_empty_and_logs_nothing()
    {
        var (world, _) = TestWorld.Create();
        Register(world);
        world.LoadSceneNow("none");
        Assert.Null(Probe.Of(world));
        Assert.Null(Probe.Of(world));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void Two_managers_log_once_and_return_empty_then_the_first_found()
    {
        var (world, _) = TestWorld.Create();
        Register(world);
        world.LoadSceneNow("two");
        // The first lookup meets both managers, logs one error and gives null. The second gives a,
        // the one created first, and the count stays at 1.
        Assert.Null(Probe.Of(world));
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Contains(world.Log.Tail, l => l.Contains("there should never be more than 1 singleton!"));
        Probe? next = Probe.Of(world);
        Assert.NotNull(next);
        Assert.Equal("a", next!.Object.Name);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void Worlds_on_one_thread_each_keep_their_own_manager()
    {
        var (left, leftHost) = TestWorld.Create();
        var (right, rightHost) = TestWorld.Create();
        Register(left);
        Register(right);
        left.LoadSceneNow("one");
        right.LoadSceneNow("one");

        Probe? ofLeft = Probe.Of(left);
        Probe? ofRight = Probe.Of(right);
        Assert.NotNull(ofLeft);
        Assert.NotNull(ofRight);
        Assert.NotSame(ofLeft, ofRight);
        Assert.Same(left, ofLeft!.World);

        // Looks again after both worlds have stepped, so that a manager remembered for one world
        // cannot show up in the other unnoticed.
        leftHost.Step();
        rightHost.Step();
        Assert.Same(ofLeft, Probe.Of(left));
        Assert.Same(ofRight, Probe.Of(right));
    }
}
