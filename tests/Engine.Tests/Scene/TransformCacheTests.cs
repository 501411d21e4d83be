/*
 * Compares the world position, rotation, scale and matrix of each transform in a small rig with
 * values composed anew from local values and parents. Each case reads everything first to fill
 * whatever is cached, applies one named change, runs a frame and compares bit patterns. The Fresh
 * methods read Parent and the local values, not the world getters under test, so a stale cache
 * can't leak into the expected result. What is checked is agreement between the two, not whether a
 * setter picked the right local value.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>
/// World values kept between reads must be the very floats a fresh walk up the parent chain gives,
/// whatever changed since they were read: replays hash the game's state, and physics builds its shapes
/// from these values.
/// </summary>
public class TransformCacheTests
{
    /// <summary>A chain root → arm → hand → finger with a second branch root → leg, every world value read once.</summary>
    private sealed class Rig
    {
        public readonly World World = new(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        public readonly Transform Root, Arm, Hand, Finger, Leg;

        /// <summary>
        /// The turns and uneven scales on several links make the order of composition matter, and
        /// few results come out as round numbers that could hide a wrong step. They are set once
        /// the children exist, so parents change under links already attached.
        /// </summary>
        public Rig()
        {
            Root = World.CreateObject("root").Transform;
            Arm = Root.Object.CreateChild("arm", new Vector3(0.5f, 1.4f, 0f)).Transform;
            Hand = Arm.Object.CreateChild("hand", new Vector3(0f, -0.6f, 0.1f)).Transform;
            Finger = Hand.Object.CreateChild("finger", new Vector3(0.05f, -0.1f, 0.02f)).Transform;
            Leg = Root.Object.CreateChild("leg", new Vector3(-0.2f, 0.9f, 0f)).Transform;
            Root.LocalPosition = new Vector3(3.1f, 0f, -7.3f);
            Root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, 0f);
            Arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.4f, -0.3f);
            Arm.LocalScale = new Vector3(1.2f, 0.9f, 1.1f);
            Hand.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f, -0.5f, 0.1f);
            Leg.LocalScale = new Vector3(0.8f, 1.3f, 0.8f);
        }

        public Transform[] All => new[] { Root, Arm, Hand, Finger, Leg };
    }

    /// <summary>
    /// The test calls each action with k = 0.5 and then 0.25. Those that compare k with 0.3
    /// therefore go one way first and come back second, such as hand moving under leg and then back
    /// under arm. In the minus zero case the second call replaces -0 by 0, which compare equal
    /// although their bits differ. The removal runs twice on the same root, so the second call
    /// meets an object already removed.
    /// </summary>
    private static readonly Dictionary<string, Action<Rig, float>> Changes = new()
    {
        ["the root moves"] = (r, k) => r.Root.LocalPosition += new Vector3(k, 0f, -k),
        ["a middle link turns"] = (r, k) => r.Arm.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, k),
        ["a middle link scales"] = (r, k) => r.Hand.LocalScale = new Vector3(1f + k, 1f, 1f - k * 0.5f),
        ["a leaf is placed in the world"] = (r, k) => r.Finger.Position = new Vector3(k, 2f, -k),
        ["a leaf is turned in the world"] = (r, k) => r.Finger.Rotation = Quaternion.CreateFromYawPitchRoll(k, 0f, 0f),
        ["a link turns by Euler angles"] = (r, k) => r.Hand.LocalEulerAngles = new Vector3(10f * k, 35f, 0f),
        ["a subtree moves to another branch keeping its pose"] = (r, k) => r.Hand.SetParent(k > 0.3f ? r.Leg : r.Arm),
        ["a subtree moves to another branch as it is"] = (r, k) => r.Hand.SetParent(k > 0.3f ? r.Leg : r.Arm, keepWorldPose: false),
        ["a subtree becomes a root"] = (r, k) => r.Hand.SetParent(k > 0.3f ? null : r.Arm),
        ["a branch goes under a leaf of the other"] = (r, k) => r.Leg.SetParent(k > 0.3f ? r.Finger : r.Root),
        ["a value is set to itself"] = (r, _) => r.Arm.LocalPosition = r.Arm.LocalPosition,
        ["a position crosses minus zero"] = (r, k) => r.Arm.LocalPosition = new Vector3(k > 0.3f ? -0f : 0f, 1.4f, 0f),
        ["the root is removed"] = (r, _) => r.World.Remove(r.Root.Object),
    };

    /// <summary>
    /// Hands over the names alone, and the test looks up the action by name, so each case shows in
    /// the results as readable text.
    /// </summary>
    public static TheoryData<string> Cases() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cached_world_values_equal_a_fresh_walk_up_the_chain_after_each_change(string change)
    {
        var rig = new Rig();
        // Twice, with every value read in between, so a cache that missed the first change shows at the second.
        foreach (float k in new[] { 0.5f, 0.25f })
        {
            // Without this read there might be nothing cached for the change to make stale, and
            // the comparison would prove little.
            ReadAll(rig);
            Changes[change](rig, k);
            // The comparison waits for a whole frame, so the values must also survive whatever the
            // world does in it after the change.
            rig.World.RunFrame(1f / 60f, default);
            foreach (Transform t in rig.All)
            {
                Assert.Equal(Bits(FreshPosition(t)), Bits(t.Position));
                Assert.Equal(Bits(FreshRotation(t)), Bits(t.Rotation));
                Assert.Equal(Bits(FreshScale(t)), Bits(t.LossyScale));
                Assert.Equal(Bits(FreshMatrix(t)), Bits(t.LocalToWorld));
            }
        }
    }

    private static void ReadAll(Rig rig)
    {
        foreach (Transform t in rig.All)
        {
            _ = t.Position;
            _ = t.Rotation;
            _ = t.LossyScale;
            _ = t.LocalToWorld;
        }
    }

    // The chain composed from scratch, in the order the world getters have always composed it.
    private static Vector3 FreshPosition(Transform t) => t.Parent is not { } p ? t.LocalPosition
        : FreshPosition(p) + Vector3.Transform(t.LocalPosition * FreshScale(p), FreshRotation(p));

    /// <summary>
    /// Normalizes at each link below the root and leaves the root's own rotation as it is.
    /// Normalizing once at the end would round differently and break the comparison of bits.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) => t.Parent is not { } p ? t.LocalRotation
        : Quaternion.Normalize(FreshRotation(p) * t.LocalRotation);

    /// <summary>
    /// Multiplies axis by axis from the root down and ignores the turns between links. With the arm
    /// at (1.2, 0.9, 1.1) and the hand at (1.5, 1, 0.75), the hand's world scale is about (1.8,
    /// 0.9, 0.825).
    /// </summary>
    private static Vector3 FreshScale(Transform t) => t.Parent is not { } p ? t.LocalScale : FreshScale(p) * t.LocalScale;

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, rotation, translation,
    /// then the parent. The matrix keeps the shear that a turned child gets from an unevenly scaled
    /// parent, which FreshScale drops, so each world value needs its own check.
    /// </summary>
    private static Matrix4x4 FreshMatrix(Transform t)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is not { } p ? local : local * FreshMatrix(p);
    }

    /// <summary>
    /// Ordinary float equality takes 0 and -0 as the same; the raw bits tell them apart.
    /// </summary>
    private static int[] Bits(Vector3 v) => new[] { v.X, v.Y, v.Z }.Select(BitConverter.SingleToInt32Bits).ToArray();

    private static int[] Bits(Quaternion q) => new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits).ToArray();

    /// <summary>
    /// Goes through the matrix row by row: i = 13 gives row 3, column 1, the Y translation.
    /// </summary>
    private static int[] Bits(Matrix4x4 m) => Enumerable.Range(0, 16).Select(i => BitConverter.SingleToInt32Bits(m[i / 4, i % 4])).ToArray();
}
