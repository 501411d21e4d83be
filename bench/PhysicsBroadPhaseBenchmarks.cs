/*
 * Fills a world once with a mix of spheres, capsules and boxes, then works on its colliders
 * through a separate SpatialHash. Each Pass rebuilds that hash and queries it with the bounds of
 * each collider in turn. No physics step runs between passes, so they all work on the same
 * positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Bench;

/// <summary>The broad phase alone: rebuild the hash over 1000 moving bodies, then ask it for each body's neighbours.</summary>
[Config(typeof(PhysicsBenchConfig))]
[MemoryDiagnoser]
public class PhysicsBroadPhaseBenchmarks
{
    private const int Bodies = 1000;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _found = new();
    private SpatialHash _hash = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new WorldOptions { Seed = 9, Log = new Log { WriteToStandardError = false } });
        var random = new Random(9);
        world.Build(() =>
        {
            for (int i = 0; i < Bodies; i++)
            {
                SceneObject o = world.CreateObject("Body");
                o.Transform.Position = new Vector3(random.Next(-40, 40), 0.5f, random.Next(-40, 40));
                // The remainder deals the shapes out in turn, giving 334 spheres, 333 capsules and
                // 333 boxes.
                switch (i % 3)
                {
                    case 0: o.AddComponent<SphereCollider>().Radius = 0.3f; break;
                    case 1: o.AddComponent<CapsuleCollider>().Radius = 0.4f; break;
                    default: o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f); break;
                }
                o.AddComponent<Rigidbody>().UseGravity = false;
            }
        });
        _colliders.AddRange(world.Physics.Colliders);
        _hash = new SpatialHash(2f, PhysicsWorld.ContactOffset);
        // An untimed pass lets _found grow first; Clear keeps its capacity for the measured ones.
        Pass();
    }

    [Benchmark]
    public int Pass()
    {
        _hash.Build(_colliders);
        int candidates = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            _found.Clear();
            _hash.Query(c.WorldBounds.Min, c.WorldBounds.Max, _found);
            candidates += _found.Count;
        }
        // Returning the sum keeps the queries from being optimised away. It counts candidates from
        // the hash, not confirmed contacts.
        return candidates;
    }
}
