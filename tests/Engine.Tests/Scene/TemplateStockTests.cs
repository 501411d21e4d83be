/*
 * Plays the same short scenes twice, once with copies built on the spot and once with copies taken
 * from a world's stock, and demands identical results. Play covers copies stocked ahead and
 * PlayFlashes covers copies that return to the stock after removal; both step a headless host and
 * hash the world as they go. Crate and Flash make the templates, and Recorder writes its hook
 * calls into one list shared by a run. The remaining tests check that waiting copies stay silent,
 * that a scene takes its stock with it, and that an unsuitable template is refused.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Particles;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>
/// Copies built ahead into a world's stock stay out of play until spawned, and then play exactly as
/// fresh copies would: same objects in the same order, same hooks at the same frames, same hashes.
/// </summary>
public class TemplateStockTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Set by the builder only after AddComponent has returned, so no hook may run inside
        /// AddComponent: OnCreated would add to a null list.
        /// </summary>
        public List<string> Calls = null!;

        /// <summary>
        /// Stamps each call with the frame it ran in, so a hook that comes one frame late makes the
        /// lists differ even if the order is the same.
        /// </summary>
        private string At => $"{Object.Name}@{World.Time.FrameCount}";

        protected internal override void OnCreated() => Calls.Add("created " + At);
        protected internal override void OnActivated() => Calls.Add("activated " + At);
        protected internal override void OnStarted() => Calls.Add("started " + At);
        protected internal override void OnFrame() => Calls.Add("frame " + At);
    }

    /// <summary>
    /// The inactive child lets the runs compare which hooks a hidden object gets. The spawned
    /// callback reads the root's position, so it depends on the copy being placed first: spawned at
    /// (1, 0, 2), the lid goes from (0, 1, 0) to (1, 1, 2).
    /// </summary>
    private static Template Crate(List<string> calls) => new("Crate", w =>
    {
        SceneObject root = w.CreateObject("Crate");
        root.AddComponent<Recorder>().Calls = calls;
        SceneObject lid = root.CreateChild("Lid", new Vector3(0f, 1f, 0f));
        lid.AddComponent<Recorder>().Calls = calls;
        root.CreateChild("Hidden", active: false).AddComponent<Recorder>().Calls = calls;
        return root;
    }, spawned: o => o.Transform.Find("Lid")!.LocalPosition += o.Transform.Position);

    private sealed record Run(List<ulong> Hashes, List<string> Calls, List<string> Names, int ObjectsBeforeSpawning, int RecordersFound);

    /// <summary>
    /// Everything but the stock size is the same from run to run, so a difference between two
    /// results comes from the stock; zero gives the baseline.
    /// </summary>
    private static Run Play(int stocked)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var calls = new List<string>();
        Template crate = Crate(calls);
        var hashes = new List<ulong>();
        world.Build(() =>
        {
            // An ordinary component's hooks share the list, so the order between scene objects and
            // copies is compared too.
            world.CreateObject("Ground").AddComponent<Recorder>().Calls = calls;
            world.Stock(crate, stocked);
        });
        host.Step(2);
        int before = world.Index.ObjectCount;
        for (int i = 0; i < 3; i++)
        {
            world.Spawn(crate, new Vector3(i, 0f, 2f * i), Quaternion.Identity);
            // A plain object after each spawn shows whether a stocked copy takes the same place
            // among the world's objects as a fresh one.
            world.CreateObject($"Marker {i}");
            host.Step();
            hashes.Add(StateHash.Of(world));
        }
        var recorders = new List<Recorder>();
        world.Index.FindComponents(recorders);
        return new Run(hashes, calls, world.Index.Objects.Select(o => o.Name).ToList(), before, recorders.Count);
    }

    /// <summary>
    /// Three copies are spawned, so a stock of 1 runs out and leaves two to be built fresh, 3 is
    /// used up exactly, and 5 leaves two waiting that must not show in names, calls or hashes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Stocked_copies_play_exactly_as_fresh_ones(int stocked)
    {
        Run fresh = Play(stocked: 0);
        Run fromStock = Play(stocked);

        Assert.Equal(fresh.ObjectsBeforeSpawning, fromStock.ObjectsBeforeSpawning);
        Assert.Equal(fresh.Names, fromStock.Names);
        Assert.Equal(fresh.Calls, fromStock.Calls);
        Assert.Equal(fresh.RecordersFound, fromStock.RecordersFound);
        Assert.Equal(fresh.Hashes, fromStock.Hashes);
    }

    [Fact]
    public void A_copy_waits_in_the_stock_without_hooks_until_spawned_and_the_stock_goes_with_its_scene()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var calls = new List<string>();
        Template crate = Crate(calls);
        world.Scenes.Register("yard", w => w.Stock(crate, 2));
        world.Scenes.Register("empty", _ => { });
        world.LoadSceneNow("yard");
        host.Step(3);

        Assert.Empty(calls);
        Assert.Equal(0, world.Index.ObjectCount);
        Assert.Equal(2, world.StockedCount(crate));

        world.Spawn(crate, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, world.StockedCount(crate));
        host.Step();
        Assert.Contains(calls, c => c.StartsWith("started Crate@", StringComparison.Ordinal));

        // One copy is still waiting here, so the count can only reach zero if the stock is dropped
        // with the scene.
        world.LoadScene("empty");
        host.Step();
        Assert.Equal(0, world.StockedCount(crate));
    }

    private static Template Flash(bool recycles) => new("Flash", w =>
    {
        SceneObject root = w.CreateObject("Flash");
        SceneObject sparks = root.CreateChild("Sparks", new Vector3(0f, 0.5f, 0f));
        ParticleEmitter e = sparks.AddComponent<ParticleEmitter>();
        e.Recipe = new EmitterRecipe
        {
            BurstCount = 5,
            Rate = 20f,
            Duration = 0.3f,
            StartLifetimeMin = 0.2f,
            StartLifetimeMax = 0.4f,
            MaxParticles = 12,
        };
        root.CreateChild("Glow", active: false);
        return root;
    }, spawned: o => o.World.Remove(o, 0.25f))
    { Recycles = recycles };

    private static (List<ulong> Hashes, List<int> Particles, int Stocked) PlayFlashes(bool recycles)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        Template flash = Flash(recycles);
        var hashes = new List<ulong>();
        var particles = new List<int>();
        var emitters = new List<ParticleEmitter>();
        for (int frame = 0; frame < 120; frame++)
        {
            // Overlapping lives, each turned and moved in play, so a recycled copy has much to forget.
            if (frame % 7 == 0)
            {
                SceneObject o = world.Spawn(flash, new Vector3(frame, 0f, 1f), Quaternion.CreateFromYawPitchRoll(frame, 0f, 0f));
                o.Transform.Find("Sparks")!.LocalPosition += Vector3.UnitX;
                o.Transform.Find("Glow")!.Object.SetActive(true);
                o.Name = "Moved flash";
            }
            host.Step();
            hashes.Add(StateHash.Of(world));
            world.Index.FindComponents(emitters);
            particles.Add(emitters.Sum(e => e.Count));
            emitters.Clear();
        }
        return (hashes, particles, world.StockedCount(flash));
    }

    [Fact]
    public void Recycled_copies_play_exactly_as_fresh_ones_and_the_stock_holds_only_what_overlaps()
    {
        var fresh = PlayFlashes(recycles: false);
        var recycled = PlayFlashes(recycles: true);

        Assert.Equal(fresh.Hashes, recycled.Hashes);
        Assert.Equal(fresh.Particles, recycled.Particles);
        // Without Recycles a removed copy does not go back, so the stock stays empty.
        Assert.Equal(0, fresh.Stocked);
        // A flash lives 15 frames and one comes every 7: never more than three at once.
        Assert.InRange(recycled.Stocked, 1, 3);
    }

    private sealed class Ticking : Component
    {
        protected internal override void OnFrame() { }
    }

    [Fact]
    public void A_template_with_a_component_that_cannot_be_brought_back_refuses_to_recycle()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var ticking = new Template("Ticking", w =>
        {
            SceneObject o = w.CreateObject("Ticking");
            o.AddComponent<Ticking>();
            return o;
        })
        { Recycles = true };

        // Setting Recycles is accepted; the refusal comes when the world is asked to stock a copy.
        Assert.Throws<InvalidOperationException>(() => world.Stock(ticking, 1));
    }
}
