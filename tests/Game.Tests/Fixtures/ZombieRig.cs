/*
 * Builds the objects that zombie tests need. Create assembles a full zombie inside one world.Build
 * call and hands back its brain, while Bullet and Wall make plain tagged objects for it to meet.
 * The clip track and the pivot child are tied together by the name "Pivot", so the two must change
 * together.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>A zombie with its agent, body, clips, effect objects, spinning pivot and arrow marker.</summary>
internal static class ZombieRig
{
    public static readonly string[] Clips = { "run", "attack", "back_step" };

    public static ZombieBrain Create(World world, Vector3 position, Transform? parent = null)
    {
        // Assigned inside the callback and returned after it, so this relies on Build running the
        // callback before it returns.
        ZombieBrain? zombie = null;
        world.Build(() =>
        {
            SceneObject o = world.CreateObject("Zombie", parent);
            o.Transform.Position = position;
            // With a speed of zero the agent does not carry the zombie away from the position a
            // test gave it.
            o.AddComponent<NavAgent>().Speed = 0f;
            o.AddComponent<CapsuleCollider>();
            o.AddComponent<Rigidbody>().IsKinematic = true;
            ClipPlayer clips = o.AddComponent<ClipPlayer>();
            foreach (string name in Clips)
            {
                // Both keyframes hold zero, so playing a clip leaves the pivot where it is and
                // does not disturb position checks.
                clips.AddClip(new AnimationClip(name, ClipWrap.Loop, new[]
                {
                    new ClipTrack("Pivot", ClipProperty.Position, new[] { new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.Zero) }),
                }));
            }
            SceneObject pivot = o.CreateChild("Pivot");
            MeshRenderer body = pivot.AddComponent<MeshRenderer>();
            body.Mesh = Cube.Mesh;
            zombie = o.AddComponent<ZombieBrain>();
            zombie.AnimationObject = clips;
            zombie.RotateObjectPivot = pivot;
            // Both effect objects start inactive, so a test can see when one is switched on.
            zombie.BackForceEffect = o.CreateChild("BackForce", active: false);
            zombie.SpikeTouchEffect = o.CreateChild("SpikeTouch", active: false);
            o.AddComponent<OffscreenMarker>();
        });
        return zombie!;
    }

    /// <summary>A bare object with the bullet tag, as the zombie sees a bullet.</summary>
    public static SceneObject Bullet(World world)
    {
        SceneObject b = world.CreateObject("Bullet");
        b.Tag = Tags.Bullet;
        return b;
    }

    /// <summary>
    /// Only the tag is set; there is no collider, so physics does not report contact with this wall
    /// by itself.
    /// </summary>
    public static SceneObject Wall(World world)
    {
        SceneObject w = world.CreateObject("Wall");
        w.Tag = Tags.Wall;
        return w;
    }
}
