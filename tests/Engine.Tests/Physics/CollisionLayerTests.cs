/*
 * Runs each kind of collider pair three times: with full masks, with the first side masking the
 * second, and the other way round. Build creates the pair and returns both colliders with a check
 * for blocking, which is called only after the steps. Layers and masks are set before the first
 * step, so no contact can be logged under the old ones. Contacts on both sides and the blocking
 * check must then agree with the masks.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

/// <summary>
/// A pair meets only when each collider's mask holds the other's layer: masked pairs raise no contact
/// and do not block, on every path a pair can be found (hash pairs, a body's push-out, a swept bullet
/// and a character's move), while unmasked pairs behave as before.
/// </summary>
public class CollisionLayerTests
{
    public enum Pair { KinematicKinematic, KinematicStatic, BodyKinematic, SweptBulletWall, CharacterBox }

    /// <summary>
    /// Gives 5 pairs times 3 mask settings, 15 cases. Masking by both sides at once is left out,
    /// since one side alone must already be enough.
    /// </summary>
    public static TheoryData<Pair, bool, bool> Cases()
    {
        var data = new TheoryData<Pair, bool, bool>();
        foreach (Pair pair in Enum.GetValues<Pair>())
        {
            data.Add(pair, false, false);
            data.Add(pair, true, false);
            data.Add(pair, false, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pair_meets_unless_either_side_masks_the_others_layer(Pair pair, bool firstMasks, bool secondMasks)
    {
        var f = new PhysicsFixture();
        (Collider a, Collider b, Func<bool> blocked) = Build(f, pair);
        a.Layer = 3;
        b.Layer = 7;
        // CollidesWith holds one bit per layer; clearing 1 << 7 drops layer 7 and leaves the
        // others. The two layers differ, so a mix-up of own and other layer would show.
        if (firstMasks) a.CollidesWith &= ~(1u << b.Layer);
        if (secondMasks) b.CollidesWith &= ~(1u << a.Layer);
        bool meet = !firstMasks && !secondMasks;

        for (int i = 0; i < 30; i++)
        {
            // Host steps do not walk a character, so this pair is moved by hand: 0.1 a step, 3
            // units in all. The cast holds because Build returns the player first for this pair.
            if (pair == Pair.CharacterBox) a.World.Physics.MoveCharacter((CharacterController)a, new Vector3(0f, 0f, 0.1f));
            f.Host.Step();
        }

        // Both logs are checked: a contact must reach both objects, and a mask on one side must
        // silence both.
        Assert.Equal(meet, PhysicsFixture.Log(a).ContactsWith(b.Object) > 0);
        Assert.Equal(meet, PhysicsFixture.Log(b).ContactsWith(a.Object) > 0);
        Assert.True(meet == blocked(), $"{pair}: {a.Transform.Position}");
    }

    private static (Collider, Collider, Func<bool>) Build(PhysicsFixture f, Pair pair)
    {
        switch (pair)
        {
            case Pair.KinematicKinematic:
                {
                    // Only 0.3 apart, the capsules overlap from the start and need no motion to
                    // meet.
                    SceneObject a = f.Capsule("A", Vector3.Zero, kinematic: true), b = f.Capsule("B", new Vector3(0.3f, 0f, 0f), kinematic: true);
                    return (a.GetComponent<Collider>()!, b.GetComponent<Collider>()!, () => Meets(a, b));
                }
            case Pair.KinematicStatic:
                {
                    SceneObject a = f.Capsule("A", Vector3.Zero, kinematic: true), wall = f.Box("Wall", new Vector3(0f, 1.5f, 0.3f), new Vector3(4f, 3f, 0.2f));
                    return (a.GetComponent<Collider>()!, wall.GetComponent<Collider>()!, () => Meets(a, wall));
                }
            case Pair.BodyKinematic:
                {
                    Rigidbody ball = f.Ball("Ball", new Vector3(0f, 1f, -1f), 0.3f, Vector3.UnitZ * 3f);
                    SceneObject post = f.Capsule("Post", Vector3.Zero, kinematic: true);
                    // The ball starts at z = -1 and flies towards the post at 3 units/s; if it is
                    // not held it passes -0.5 well before the steps end.
                    return (ball.GetComponent<Collider>()!, post.GetComponent<Collider>()!, () => ball.Transform.Position.Z < -0.5f);
                }
            case Pair.SweptBulletWall:
                {
                    Rigidbody bullet = f.Ball("Bullet", new Vector3(0f, 1f, -3f), 0.05f, Vector3.UnitZ * 35f);
                    // At 35 units/s the bullet moves 0.7 in a step of 0.02 s, while the wall is
                    // 0.1 thick. Without the sweep it could be in front of the wall in one step
                    // and behind it in the next.
                    bullet.ContinuousCollision = true;
                    SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.1f));
                    return (bullet.GetComponent<Collider>()!, wall.GetComponent<Collider>()!, () => bullet.Transform.Position.Z < 0f);
                }
            // Serves CharacterBox. A value added to Pair needs a case of its own above, or it
            // would get this scene without the character being moved.
            default:
                {
                    CharacterController player = f.Character(new Vector3(0f, 0.01f, 0f));
                    SceneObject box = f.Box("Box", new Vector3(0f, 1f, 1.5f), new Vector3(4f, 2f, 0.5f));
                    // The box's front face is at z = 1.25, so a blocked player stays short of 1
                    // while a free one reaches 3.
                    return (player, box.GetComponent<Collider>()!, () => player.Transform.Position.Z < 1f);
                }
        }
    }

    // Neither side is pushed in these pairs: meeting shows only in the contacts.
    private static bool Meets(SceneObject a, SceneObject b) => PhysicsFixture.Log(a).ContactsWith(b) > 0;
}
