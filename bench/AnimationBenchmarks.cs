using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Threading;
using ZombieKnockback.Game.Content.Characters;

namespace ZombieKnockback.Bench;

/// <summary>
/// A frame of a horde's rigs playing the zombie clips and nothing else, on the calling thread alone
/// and spread over the machine's cores: what posing every zombie's limbs costs.
/// </summary>
[Config(typeof(StressBenchConfig))]
public class AnimationBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1000, 5000, 10000)]
    public int Zombies { get; set; }

    [Params(false, true)]
    public bool Spread { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new WorldOptions
        {
            Workers = Spread ? WorkerPool.Shared : new WorkerPool(0),
            Log = new Engine.Diagnostics.Log { WriteToStandardError = false },
        });
        _host = new HeadlessHost(world);
        var rigs = new List<ClipPlayer>();
        world.Build(() =>
        {
            for (int i = 0; i < Zombies; i++)
            {
                var place = new Vector3(i % 100, 0f, i / 100);
                ZombieLook look = ZombieLooks.All[i % ZombieLooks.All.Count];
                SceneObject root = world.CreateObject("Zombie");
                root.Transform.Position = place;
                rigs.Add(CharacterFactory.BuildZombie(world, root.Transform, look).Clips);
            }
        });
        _host.Step();
        // A few bite and flail, as in a fight, so more than one clip and time are sampled each frame.
        for (int i = 0; i < rigs.Count; i += 10) rigs[i].Play(i % 20 == 0 ? Clips.Attack : Clips.BackStep);
        _host.Step(60);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
