/*
 * Checks that posing a crowd on several threads gives exactly the poses that a single thread
 * gives. Play builds a world on the given worker pool, steps it for 90 frames while giving players
 * scripted orders, and records the parts' poses after each frame. The test runs it once per pool
 * and compares the two lists. This works only because the orders depend on nothing but the player
 * index and the frame number, so both runs are told the same things.
 */
using System.Numerics;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Tests.Animation;

public class SpreadPlaybackTests
{
    /// <summary>
    /// Walk, Swing and Fall drive overlapping sets of parts with different properties and wraps, so
    /// switching between them leaves some parts to the old clip and hands over others.
    /// </summary>
    private static readonly AnimationClip Walk = new("walk", ClipWrap.Loop,
    [
        new ClipTrack("Body", ClipProperty.Rotation, [new(0f, new Vector3(0f, 0f, -20f)), new(0.5f, new Vector3(10f, 30f, 20f)), new(1f, new Vector3(0f, 0f, -20f))]),
        new ClipTrack("Body/ArmL", ClipProperty.Position, [new(0f, Vector3.Zero), new(0.7f, new Vector3(0.2f, 0.5f, 0f))]),
    ]);

    private static readonly AnimationClip Swing = new("swing", ClipWrap.PingPong,
    [
        new ClipTrack("Body/ArmL", ClipProperty.Rotation, [new(0f, new Vector3(-80f, 0f, 0f)), new(0.4f, new Vector3(40f, 10f, 0f))]),
        new ClipTrack("", ClipProperty.Scale, [new(0f, Vector3.One), new(0.4f, new Vector3(1.2f))]),
    ]);

    private static readonly AnimationClip Fall = new("fall", ClipWrap.Once,
        [new ClipTrack("Body", ClipProperty.Rotation, [new(0f, Vector3.Zero), new(0.3f, new Vector3(-90f, 0f, 0f))])]);

    /// <summary>Every part's pose of every frame of a crowd whose players start, switch, speed up, stop and sleep at different moments.</summary>
    private static List<(Vector3, Quaternion, Vector3)> Play(WorkerPool workers, int players, bool nested)
    {
        var world = new World(new WorldOptions { Workers = workers, Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world, 1f / 60f);
        var crowd = new List<ClipPlayer>();
        world.Build(() =>
        {
            for (int i = 0; i < players; i++)
            {
                SceneObject root = world.CreateObject($"z{i}");
                root.CreateChild("Body").CreateChild("ArmL");
                ClipPlayer p = root.AddComponent<ClipPlayer>();
                p.AddClip(Walk);
                p.AddClip(Swing);
                p.AddClip(Fall);
                p.DefaultClip = "walk";
                crowd.Add(p);
            }
            // Walk moves this arm as well, so its position depends on which player writes last,
            // and spreading the work must keep that order.
            if (nested)
            {
                // The first player's arm carries a player of its own that moves the arm too, the last to join.
                ClipPlayer arm = crowd[0].Transform.GetChild(0).GetChild(0).Object.AddComponent<ClipPlayer>();
                arm.AddClip(new AnimationClip("reach", ClipWrap.Loop, [new ClipTrack("", ClipProperty.Position, [new(0f, Vector3.UnitY), new(0.5f, Vector3.UnitZ)])]));
                arm.DefaultClip = "reach";
            }
        });
        var poses = new List<(Vector3, Quaternion, Vector3)>();
        var parts = new List<Transform>();
        // The fixed order of root, body and arm for each player lets the two runs be compared
        // entry by entry.
        foreach (ClipPlayer p in crowd) parts.AddRange([p.Transform, p.Transform.GetChild(0), p.Transform.GetChild(0).GetChild(0)]);
        for (int frame = 0; frame < 90; frame++)
        {
            // Each frame reaches every seventh player, from a start that shifts by one per frame,
            // so in seven frames all have had a turn. With 3 players, some frames reach nobody.
            for (int i = frame % 7; i < players; i += 7)
            {
                ClipPlayer p = crowd[i];
                // Neighbouring picks get different orders: in frame 0, player 0 swings, player 7
                // falls and player 14 stops.
                switch ((i + frame) % 5)
                {
                    case 0: p.Play("swing"); break;
                    case 1: p["walk"]!.Speed = 0.5f + i % 3; p.Play("walk"); break;
                    case 2: p.Play("fall"); break;
                    case 3: p.Enabled = !p.Enabled; break;
                    default: if (frame % 3 == 0) p.Stop(); break;
                }
            }
            host.Step();
            foreach (Transform t in parts) poses.Add((t.LocalPosition, t.LocalRotation, t.LocalScale));
        }
        return poses;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2500, false)]
    [InlineData(2500, true)]
    public void A_crowd_posed_over_many_threads_matches_the_same_crowd_posed_on_one(int players, bool nested)
    {
        List<(Vector3, Quaternion, Vector3)> alone;
        // The pool without extra workers gives the reference run and is disposed before the other
        // pool is created.
        using (var one = new WorkerPool(0)) alone = Play(one, players, nested);
        using var many = new WorkerPool(4);
        List<(Vector3, Quaternion, Vector3)> spread = Play(many, players, nested);

        Assert.Equal(alone.Count, spread.Count);
        // Compares floats for equality with no tolerance, so even a rounding difference between
        // the runs fails.
        Assert.True(alone.SequenceEqual(spread), "a part's pose differs between one thread and four");
        // Guards against an empty success: two runs in which nothing moved would also be equal.
        Assert.Contains(alone, pose => pose.Item1 != Vector3.Zero);
    }
}
