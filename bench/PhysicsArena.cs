/*
 * Sets up a world of boxes, kinematic capsules and gravity-free bullets, and advances it one fixed
 * step at a time. Step first calls Move, which writes the agents' positions and refires spent
 * bullets, and then runs physics on the result. BulletMark links the two halves: a collision sets
 * its Hit flag, and the next Move reads it and calls Fire, which clears it. Bodies are created
 * only in the constructor, so their number stays constant while measuring.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Bench;

/// <summary>
/// A 128×128 arena walled by thin walls, with scattered blocks, a horde of kinematic zombie capsules
/// walking at a zombie's pace, and a few bullets fired across it again and again.
/// </summary>
internal sealed class PhysicsArena
{
    private const float Half = 64f;
    private const float AgentSpeed = 3.5f;
    private const int BulletCount = 8;

    /// <summary>
    /// Home is the centre of an agent's circle, not a point on it, so the first Move puts the agent
    /// 2 units away from where it was created.
    /// </summary>
    private readonly List<(Transform Transform, Vector3 Home, float Phase)> _agents = new();
    private readonly List<Rigidbody> _bullets = new();
    /// <summary>
    /// Blocks, agents, bullets' first shots and later refires draw from this one generator in turn,
    /// so adding or reordering a draw changes everything placed after it.
    /// </summary>
    private readonly Random _random;
    private float _time;

    public PhysicsArena(int agentCount, int seed = 5)
    {
        _random = new Random(seed);
        World = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false } });
        World.Build(() =>
        {
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(2f * Half, 1f, 2f * Half), "Ground");
            Box(new Vector3(0f, 1.5f, Half), new Vector3(2f * Half, 3f, 0.2f), "Wall");
            Box(new Vector3(0f, 1.5f, -Half), new Vector3(2f * Half, 3f, 0.2f), "Wall");
            Box(new Vector3(Half, 1.5f, 0f), new Vector3(0.2f, 3f, 2f * Half), "Wall");
            Box(new Vector3(-Half, 1.5f, 0f), new Vector3(0.2f, 3f, 2f * Half), "Wall");
            for (int i = 0; i < 60; i++)
            {
                var at = new Vector3(_random.Next(-56, 56), 1f, _random.Next(-56, 56));
                Box(at, new Vector3(_random.Next(1, 7), 2f, _random.Next(1, 7)), "Wall");
            }
            for (int i = 0; i < agentCount; i++) Agent();
            for (int i = 0; i < BulletCount; i++) Bullet();
        });
        foreach (Rigidbody b in _bullets) Fire(b);
    }

    public World World { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>Zombies walk small circles round their homes; spent bullets are fired again.</summary>
    public void Move()
    {
        _time += GameTime.FixedStep;
        for (int i = 0; i < _agents.Count; i++)
        {
            (Transform t, Vector3 home, float phase) = _agents[i];
            // Speed divided by the radius of 2 gives the turning rate: 3.5 / 2 = 1.75 radians a
            // second, a lap in about 3.6 seconds.
            float angle = phase + _time * AgentSpeed / 2f;
            t.Position = home + new Vector3(MathF.Cos(angle) * 2f, 0f, MathF.Sin(angle) * 2f);
        }
        for (int i = 0; i < _bullets.Count; i++)
        {
            Rigidbody b = _bullets[i];
            BulletMark mark = b.GetComponent<BulletMark>()!;
            // The distance limit is squared to match: 64 * 64 * 4 = 128 * 128, so a bullet that
            // has hit nothing is refired once it is over 128 units from the origin.
            if (mark.Hit || b.Transform.Position.LengthSquared() > Half * Half * 4f) Fire(b);
        }
    }

    public void Step()
    {
        Move();
        Physics.Step(GameTime.FixedStep);
    }

    private void Fire(Rigidbody bullet)
    {
        // Cleared before the new flight; left set, it would make Move refire the bullet on every
        // step.
        bullet.GetComponent<BulletMark>()!.Hit = false;
        float angle = (float)(_random.NextDouble() * Math.Tau);
        bullet.Transform.Position = new Vector3(_random.Next(-50, 50), 1f, _random.Next(-50, 50));
        // Cosine and sine form a unit vector, so the speed is 35 whatever the angle, with no
        // vertical part.
        bullet.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 35f;
    }

    private void Agent()
    {
        SceneObject o = World.CreateObject("Zombie");
        // Homes lie within 57.5 of the centre on each axis, so a circle of radius 2 reaches 59.5
        // at most and stays inside the walls at 64.
        var home = new Vector3(_random.Next(-58, 58) + 0.5f, 0f, _random.Next(-58, 58) + 0.5f);
        o.Transform.Position = home;
        CapsuleCollider capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, which stands the capsule on its transform's position at ground
        // level.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // Kinematic because Move sets the position directly from the angle on each step.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        // A random starting phase keeps the agents from circling in unison.
        _agents.Add((o.Transform, home, (float)(_random.NextDouble() * Math.Tau)));
    }

    private void Bullet()
    {
        SceneObject o = World.CreateObject("Bullet");
        o.Tag = "Bullet";
        o.AddComponent<SphereCollider>().Radius = 0.1f;
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Move and Fire both fetch this component and assume it is there, so each bullet must
        // carry one.
        o.AddComponent<BulletMark>();
        _bullets.Add(body);
    }

    private void Box(Vector3 centre, Vector3 size, string tag)
    {
        SceneObject o = World.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
