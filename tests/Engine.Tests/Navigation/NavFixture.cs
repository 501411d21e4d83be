/*
 * Builds small worlds for the navigation tests: a caller makes a world, adds a ground slab, walls
 * and agents to it, then bakes or steps it. Boxes are placed by their centres, at heights that
 * make the floor's top, the walls' bases and the agents' origins meet at y = 0. The flat helpers
 * compare positions on the ground plane, so a difference in height does not count.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Navigation;

/// <summary>Scenes built of boxes on a flat floor whose top is at y = 0, and agents standing on it.</summary>
internal static class NavFixture
{
    /// <summary>
    /// The fixed seed keeps random draws the same from run to run, and the host advances the world
    /// by 1/60 s a frame.
    /// </summary>
    public static (World World, HeadlessHost Host) NewWorld(WorkerPool? workers = null)
    {
        var world = new World(new WorldOptions { Seed = 7, Log = new Diagnostics.Log { WriteToStandardError = false }, Workers = workers });
        return (world, new HeadlessHost(world, 1f / 60f));
    }

    public static BoxCollider Ground(World world, float size)
    {
        SceneObject o = world.CreateObject("ground");
        // The slab is 1 thick, so a centre at -0.5 puts its top at 0.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A wall standing on the floor, 2 units tall, centred at (x, z), turned <paramref name="yaw"/> degrees.</summary>
    public static BoxCollider Wall(World world, float x, float z, float sizeX, float sizeZ, float yaw = 0f)
    {
        SceneObject o = world.CreateObject("wall");
        o.Transform.Position = new Vector3(x, 1f, z);
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(sizeX, 2f, sizeZ);
        return box;
    }

    public static NavAgent Agent(World world, float x, float z, float speed = 3.5f, float acceleration = 8f)
    {
        SceneObject o = world.CreateObject("agent");
        o.Transform.Position = new Vector3(x, 0f, z);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        return agent;
    }

    /// <summary>
    /// World z becomes the Y of the result.
    /// </summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(Flat(a), Flat(b));
}
