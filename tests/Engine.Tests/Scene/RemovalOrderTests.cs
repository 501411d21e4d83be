using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>
/// Objects leave in constant time, but whatever survives must keep its creation order everywhere the
/// game reads it: the object list (and so the state hash), the type index and the frame hooks.
/// </summary>
public class RemovalOrderTests
{
    private sealed class Ticker : Component
    {
        public int Index;
        public List<int> Ticks = null!;
        public int Starts;
        public int Removals;

        protected internal override void OnStarted() => Starts++;
        protected internal override void OnFrame() => Ticks.Add(Index);
        protected internal override void OnRemoved() => Removals++;
    }

    public static TheoryData<string> Patterns => new() { "every-other", "first-half", "last-half", "all-but-one", "scattered", "none" };

    private static bool Doomed(string pattern, int i, int n) => pattern switch
    {
        "every-other" => i % 2 == 0,
        "first-half" => i < n / 2,
        "last-half" => i >= n / 2,
        "all-but-one" => i != n / 3,
        "scattered" => (i * 7919) % 11 < 4,
        _ => false,
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Survivors_keep_creation_order_in_objects_type_index_and_frame_hooks(string pattern)
    {
        const int n = 300;
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var ticks = new List<int>();
        var all = new List<Ticker>();
        for (int i = 0; i < n; i++)
        {
            SceneObject o = world.CreateObject($"o{i}");
            o.CreateChild("child");
            Ticker t = o.AddComponent(new Ticker { Index = i, Ticks = ticks });
            all.Add(t);
            // Switched off and on again before its first frame: it must still start once.
            o.SetActive(false);
            o.SetActive(true);
        }
        host.Step();
        for (int i = 0; i < n; i++)
        {
            if (!Doomed(pattern, i, n)) continue;
            world.Remove(all[i].Object);
            // Asked twice, and its component on its own too: still one removal.
            world.Remove(all[i].Object);
            all[i].Object.RemoveComponent(all[i]);
        }
        host.Step();
        ticks.Clear();
        host.Step();

        int[] expected = Enumerable.Range(0, n).Where(i => !Doomed(pattern, i, n)).ToArray();
        Assert.Equal(expected.Select(i => $"o{i}"), world.Index.Objects.Where(o => o.Transform.Parent == null).Select(o => o.Name));
        Assert.Equal(expected.Length * 2, world.Index.ObjectCount);
        var found = new List<Ticker>();
        world.Index.FindComponents(found);
        Assert.Equal(expected, found.Select(t => t.Index));
        Assert.Equal(expected, ticks);
        Assert.All(all, t => Assert.Equal(1, t.Starts));
        Assert.All(all, t => Assert.Equal(Doomed(pattern, t.Index, n) ? 1 : 0, t.Removals));
        Assert.All(all, t => Assert.Equal(!Doomed(pattern, t.Index, n), t.Object.IsLive));
    }
}
