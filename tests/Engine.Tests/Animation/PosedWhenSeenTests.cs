/*
 * Tests clip players that write their pose to their parts only when PoseInView finds them in view.
 * Stepping the host advances clip time for all of them, and PoseInView, called after a step with a
 * view's planes, moves the parts. The tests check that time runs on out of view, that a newly
 * chosen clip waits for a step before it is posed, and that drawing leaves the world's state hash
 * unchanged.
 */
using System.Numerics;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Threading;
using static ZombieKnockback.Engine.Tests.Animation.AnimationFixture;

namespace ZombieKnockback.Engine.Tests.Animation;

public class PosedWhenSeenTests
{
    /// <summary>A view of everything with x above <paramref name="minX"/>: one real plane, five that pass everything.</summary>
    private static Plane[] ViewFrom(float minX) =>
    [
        new(Vector3.UnitX, -minX),
        new(Vector3.UnitY, 1e6f), new(-Vector3.UnitY, 1e6f), new(Vector3.UnitZ, 1e6f), new(-Vector3.UnitZ, 1e6f), new(-Vector3.UnitX, 1e6f),
    ];

    [Fact]
    public void Parts_are_posed_only_in_view_while_the_clip_moves_on_regardless()
    {
        var (world, host) = NewWorld();
        ClipPlayer near = NewPlayer(world, null, Slide("walk", ClipWrap.Loop, 4f, "Body"));
        ClipPlayer far = NewPlayer(world, null, Slide("walk", ClipWrap.Loop, 4f, "Body"));
        foreach (ClipPlayer p in new[] { near, far })
        {
            p.PosedWhenSeen = true;
            p.ViewRadius = 1f;
            p.Play("walk");
        }
        // With the view starting at x = -10, this is 40 units outside it, well beyond the view
        // radius of 1.
        far.Transform.Position = new Vector3(-50f, 0f, 0f);
        // Sixteen frames of 1/16 s make one second, and Slide moves x by one unit a second, so a
        // posed part reads 1.
        host.Step(16);

        // Stepping alone has not moved the part, even for the player that will be in view.
        Assert.Equal(0f, Part(near, "Body").LocalPosition.X);
        world.Animation.PoseInView(ViewFrom(-10f));

        Assert.Equal(1f, near["walk"]!.Time, 4);
        Assert.Equal(1f, far["walk"]!.Time, 4);
        Assert.Equal(1f, Part(near, "Body").LocalPosition.X, 4);
        Assert.Equal(0f, Part(far, "Body").LocalPosition.X);

        // Once in view again, the far one shows where its clip has got to, not where it was left.
        far.Transform.Position = Vector3.Zero;
        // Eight more frames bring the clip to 1.5 s, which includes the second spent out of view.
        host.Step(8);
        world.Animation.PoseInView(ViewFrom(-10f));
        Assert.Equal(1.5f, Part(far, "Body").LocalPosition.X, 4);
    }

    [Fact]
    public void A_clip_chosen_after_the_frame_is_not_posed_before_it_is_tied_to_its_parts()
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "walk", Slide("walk", ClipWrap.Loop, 4f, "Body"), Slide("reach", ClipWrap.Loop, 4f, "Body/ArmL"));
        player.PosedWhenSeen = true;
        player.CrossfadeSeconds = 0f;
        host.Step(8);
        // No step follows before the next PoseInView, so both parts must still be at 0: neither
        // the old clip's half second nor the new clip shows.
        player.Play("reach");
        world.Animation.PoseInView(ViewFrom(-10f));

        Assert.Equal(0f, Part(player, "Body").LocalPosition.X);
        Assert.Equal(0f, Part(player, "Body/ArmL").LocalPosition.X);
        host.Step(4);
        world.Animation.PoseInView(ViewFrom(-10f));
        // Four frames after the switch, the new clip stands at 4/16 = 0.25 s.
        Assert.Equal(0.25f, Part(player, "Body/ArmL").LocalPosition.X, 4);
    }

    /// <summary>The state hashes of a crowd that switches clips now and then, drawn each frame or in a world nobody draws.</summary>
    private static List<ulong> Hashes(WorkerPool workers, bool drawn)
    {
        var world = new World(new WorldOptions { Workers = workers, Log = new Diagnostics.Log { WriteToStandardError = false }, Drawn = drawn });
        var host = new HeadlessHost(world, Frame);
        var crowd = new List<ClipPlayer>();
        for (int i = 0; i < 2100; i++)
        {
            // The two clips move different parts, so a switch changes which part is driven as well
            // as the time.
            ClipPlayer p = NewPlayer(world, "walk", Slide("walk", ClipWrap.Loop, 4f, "Body"), Slide("fall", ClipWrap.Once, 1f, "Body/ArmL"));
            // One player in three is posed without regard to view, so both kinds share the crowd.
            p.PosedWhenSeen = i % 3 != 0;
            // Rows of 40 run from x = -20 to 19, so the view from x = 0 splits each full row.
            p.Transform.Position = new Vector3(i % 40 - 20f, 0f, i / 40);
            crowd.Add(p);
        }
        var hashes = new List<ulong>();
        for (int frame = 0; frame < 40; frame++)
        {
            // Each frame switches a fifth of the crowd. A player's turn comes every five frames,
            // so the frame's parity flips and its clip alternates: player 0 gets "fall" at frame 0
            // and "walk" at frame 5.
            for (int i = frame % 5; i < crowd.Count; i += 5) crowd[i].Play(frame % 2 == 0 ? "fall" : "walk");
            host.Step();
            if (drawn) world.Animation.PoseInView(ViewFrom(0f));
            // Hashing after the posing lets any effect of drawing on the hashed state show up in
            // this frame's value.
            hashes.Add(StateHash.Of(world));
        }
        return hashes;
    }

    [Fact]
    public void A_world_drawn_or_not_on_any_number_of_threads_hashes_the_same()
    {
        List<ulong> unseen;
        using (var one = new WorkerPool(0)) unseen = Hashes(one, drawn: false);
        using (var one = new WorkerPool(0)) Assert.Equal(unseen, Hashes(one, drawn: true));
        using var many = new WorkerPool(3);
        Assert.Equal(unseen, Hashes(many, drawn: true));
        // All 40 hashes must differ, or a hash that ignored the animation would pass the
        // comparisons above.
        Assert.Equal(unseen.Count, unseen.Distinct().Count());
    }
}
