/*
 * Sets up a small physics world for tests and steps it without a display. The constructor ties a
 * World to a HeadlessHost, and the builders add objects to that world through World.Build, giving
 * each a ContactLog. Tests then call Host.Step and read what was touched through Log.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>A world stepped one physics step per frame, and builders for the shapes the game uses.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Also the factor that turns a speed into the distance covered in one step, as 15f * Step does
    /// for a thrown zombie.
    /// </summary>
    public const float Step = GameTime.FixedStep;

    public PhysicsFixture(ZombieKnockback.Engine.Threading.WorkerPool? workers = null)
    {
        // The seed is fixed, so two fixtures start from the same one and their runs can be
        // compared.
        World = new World(new WorldOptions { Seed = 3, Log = new Diagnostics.Log { WriteToStandardError = false }, Workers = workers });
        Host = new HeadlessHost(World, Step);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public SceneObject Box(string name, Vector3 centre, Vector3 size, float yawDegrees = 0f, bool trigger = false)
    {
        // Filled in by the callback, which must have run by the time Build returns, since the
        // result is handed straight back.
        SceneObject o = null!;
        World.Build(() =>
        {
            o = World.CreateObject(name);
            o.Transform.Position = centre;
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
            BoxCollider box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            o.AddComponent<ContactLog>();
        });
        return o;
    }

    /// <summary>
    /// The centre lies half the thickness below zero, -0.5 + 1 / 2 = 0, so the top face is at y =
    /// 0, where capsules and characters put their feet.
    /// </summary>
    public SceneObject Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));

    /// <summary>A zombie-sized capsule standing on y = 0; kinematic when it has a kinematic body, else static.</summary>
    public SceneObject Capsule(string name, Vector3 foot, bool kinematic, float radius = 0.4f, float height = 1.8f)
    {
        SceneObject o = null!;
        World.Build(() =>
        {
            o = World.CreateObject(name);
            o.Transform.Position = foot;
            CapsuleCollider capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            // Raising the centre by half the height keeps the transform at the feet: a height of
            // 1.8 gives a centre at 0.9 and a span from 0 to 1.8.
            capsule.Center = new Vector3(0f, height * 0.5f, 0f);
            if (kinematic) o.AddComponent<Rigidbody>().IsKinematic = true;
            o.AddComponent<ContactLog>();
        });
        return o;
    }

    /// <summary>
    /// Gravity is off unless asked for, so a thrown ball is not pulled down on its way to the
    /// target. The body is returned, and its object is reached through Object.
    /// </summary>
    public Rigidbody Ball(string name, Vector3 position, float radius, Vector3 velocity, bool gravity = false, float mass = 1f)
    {
        Rigidbody body = null!;
        World.Build(() =>
        {
            SceneObject o = World.CreateObject(name);
            o.Tag = "Bullet";
            o.Transform.Position = position;
            o.AddComponent<SphereCollider>().Radius = radius;
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = gravity;
            body.Mass = mass;
            body.Velocity = velocity;
            o.AddComponent<ContactLog>();
        });
        return body;
    }

    public CharacterController Character(Vector3 foot, float radius = 0.5f, float height = 2f, float stepOffset = 0.3f)
    {
        CharacterController controller = null!;
        World.Build(() =>
        {
            SceneObject o = World.CreateObject("Player");
            o.Tag = "Player";
            o.Transform.Position = foot;
            controller = o.AddComponent<CharacterController>();
            controller.Radius = radius;
            controller.Height = height;
            controller.StepOffset = stepOffset;
            // As with the capsule, the transform marks the feet, so callers pass a foot position.
            controller.Center = new Vector3(0f, height * 0.5f, 0f);
            o.AddComponent<ContactLog>();
        });
        return controller;
    }

    /// <summary>
    /// Meant for objects made by the builders above: the null check is waived, so an object without
    /// a ContactLog would fail where the caller uses the result.
    /// </summary>
    public static ContactLog Log(SceneObject o) => o.GetComponent<ContactLog>()!;

    public static ContactLog Log(Component c) => c.GetComponent<ContactLog>()!;
}
