/*
 * Exercises the follow camera and the swipe tracker in headless worlds. The camera tests place a
 * target and a camera, run frames, and compare the position and facing with values worked out from
 * the offset, the smoothing speed and the wall in between. The swipe tests script a pointer, which
 * the tracker reads when the host steps, so each pointer change is followed by a step before
 * anything is asserted.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Player;

public class CameraAndSwipeTests
{
    /// <summary>
    /// The share is the smoothing speed times the frame time of 1/60 s, capped at 1: 0.125 / 60 =
    /// 0.002083, 30 / 60 = 0.5, and 600 / 60 = 10 becomes 1, which lands on the goal without
    /// overshooting.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.002083f)]
    [InlineData(30f, 0.5f)]
    [InlineData(600f, 1f)]
    public void The_camera_covers_its_share_of_the_way_each_frame_and_looks_at_the_target(float smoothSpeed, float share)
    {
        var (world, host) = TestWorld.Create();
        SceneObject target = world.CreateObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        SceneObject cam = world.CreateObject("Camera");
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        follow.SmoothSpeed = smoothSpeed;
        follow.Offset = new Vector3(0f, 0f, -10f);
        host.Step();

        // The camera starts at the origin, so its way to the goal is the goal itself: target (10,
        // 0, 0) plus offset (0, 0, -10).
        Vector3 expected = new Vector3(10f, 0f, -10f) * share;
        Assert.Equal(expected.X, cam.Transform.Position.X, 3);
        Assert.Equal(expected.Z, cam.Transform.Position.Z, 3);
        Vector3 toTarget = Vector3.Normalize(target.Transform.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void With_no_offset_the_camera_settles_on_the_target()
    {
        var (world, host) = TestWorld.Create();
        SceneObject target = world.CreateObject("Target");
        target.Transform.Position = new Vector3(4f, 2f, -6f);
        SceneObject cam = world.CreateObject("Camera");
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        follow.SmoothSpeed = 5f;
        // At speed 5 each frame covers 1/12 of what is left, so after 300 frames the remaining
        // distance is far below the tolerance.
        host.RunSeconds(5f);
        Assert.True(Vector3.Distance(cam.Transform.Position, target.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// A wall taller than the sight line from the follow offset stands between the camera and the
    /// player and a zombie next to it, nearer the wall: the camera rises until it sees
    /// both over them, and no higher than it has to.
    /// </summary>
    [Fact]
    public void A_wall_between_the_camera_and_the_fight_makes_the_camera_rise_over_it()
    {
        var (world, host) = TestWorld.Create();
        SceneObject level = world.CreateObject("Level");
        SightBlockers blockers = level.AddComponent<SightBlockers>();
        // The wall reaches from y 0 to 5 and from z -3.5 to -2.5. The line from the offset to the
        // chest passes z -3 after climbing only a third of the height between chest and camera,
        // which is below the wall's top.
        Wall(level, new Vector3(0f, 2.5f, -3f), new Vector3(10f, 5f, 1f));
        SceneObject target = world.CreateObject("Target");
        // Standing 1.5 from the wall's centre plane instead of 3, the zombie needs a steeper sight
        // line than the player, so a rise that clears only the player is not enough.
        ZombieRig.Create(world, new Vector3(3f, 0f, -1.5f));
        var offset = new Vector3(0f, 9.5f, -9f);
        var chest = new Vector3(0f, SightBlockers.ChestHeight, 0f);
        // Guards the fixture: if the wall hid nothing, the asserts after the step would pass
        // without any rise.
        Assert.True(blockers.Blocks(offset, chest), "the fixture's wall does not hide the player from the plain offset");

        SceneObject cam = world.CreateObject("Camera");
        // Starting at the plain offset leaves the rise as the only movement the single step has to
        // make.
        cam.Transform.Position = offset;
        CameraFollow follow = cam.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        follow.SmoothSpeed = 5f;
        follow.Offset = offset;
        host.Step();

        Assert.False(blockers.Blocks(cam.Transform.Position, chest), $"the player is hidden from {cam.Transform.Position}");
        Assert.False(blockers.Blocks(cam.Transform.Position, new Vector3(3f, 0f, -1.5f) + chest), $"the zombie is hidden from {cam.Transform.Position}");
        Assert.InRange(follow.Lift, 1f, CameraFollow.TopElevation);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-cam.Transform.Position)) > 0.9999f);
        // The rise swings the camera round the target instead of lengthening the offset: the
        // distance stays at the square root of 9.5² + 9², about 13.09.
        Assert.Equal(offset.Length(), cam.Transform.Position.Length(), 2);
    }

    private static void Wall(SceneObject level, Vector3 centre, Vector3 size)
    {
        SceneObject wall = level.CreateChild("Wall", centre);
        wall.Tag = Game.Framework.Tags.Wall;
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = size;
    }

    /// <summary>
    /// The tracker is added while the play area is being built and then looked up through the
    /// world's index, since the options callback hands nothing back.
    /// </summary>
    private static (SwipeTracker Swipes, HeadlessHost Host) Tracker()
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Extra = w => w.CreateObject("Input").AddComponent<SwipeTracker>(),
        });
        return (world.Index.FindComponent<SwipeTracker>()!, host);
    }

    [Fact]
    public void A_sideways_drag_is_tracked_and_a_turn_moves_its_start_to_the_turning_point()
    {
        var (swipes, host) = Tracker();
        host.Script.PointerDown(new Vector2(500f, 300f));
        host.Step();
        host.Script.MovePointer(new Vector2(460f, 305f));
        host.Step();
        Assert.True(swipes.SwipingLeft);
        // The start is the point where the leftward movement was first seen, not the press at
        // (500, 300). Further movement the same way, as in the next step, changes only the current
        // position.
        Assert.Equal(new Vector2(460f, 305f), swipes.TappedPosition);
        host.Script.MovePointer(new Vector2(400f, 310f));
        host.Step();
        Assert.Equal(new Vector2(460f, 305f), swipes.TappedPosition);
        Assert.Equal(new Vector2(400f, 310f), swipes.CurrentPosition);

        host.Script.MovePointer(new Vector2(450f, 310f));
        host.Step();
        Assert.True(swipes.SwipingRight);
        Assert.False(swipes.SwipingLeft);
        Assert.Equal(new Vector2(450f, 310f), swipes.TappedPosition);

        host.Script.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, swipes.TappedPosition);
        Assert.Equal(Vector2.Zero, swipes.CurrentPosition);
        Assert.False(swipes.SwipingLeft || swipes.SwipingRight);
    }

    [Fact]
    public void A_straight_vertical_drag_sets_nothing_and_a_still_pointer_clears_the_swipe_after_the_grace()
    {
        var (swipes, host) = Tracker();
        host.Script.PointerDown(new Vector2(500f, 300f));
        host.Step();
        // X stays at 500, so there is no sideways direction to take and the tracked points remain
        // zero.
        host.Script.MovePointer(new Vector2(500f, 380f));
        host.Step();
        Assert.False(swipes.SwipingLeft || swipes.SwipingRight);
        Assert.Equal(Vector2.Zero, swipes.TappedPosition);

        host.Script.MovePointer(new Vector2(540f, 380f));
        host.Step();
        Assert.True(swipes.SwipingRight);
        // The two waits bracket the grace period: the swipe must outlast 0.15 s of stillness and
        // be gone by 0.25 s.
        host.RunSeconds(0.15f);
        Assert.True(swipes.SwipingRight);
        host.RunSeconds(0.1f);
        Assert.False(swipes.SwipingRight);
        Assert.Equal(Vector2.Zero, swipes.CurrentPosition);
    }

    [Fact]
    public void A_press_and_a_release_on_frames_that_run_no_physics_step_are_seen()
    {
        var (swipes, host) = Tracker();
        // Frames far shorter than the fixed step: none of these runs a physics step.
        host.FrameTime = 0.001f;
        StepCounter counter = host.World.CreateObject("Steps").AddComponent<StepCounter>();
        host.Step();
        // Up to a step just taken, so the next few short frames take none.
        int before = counter.Steps;
        // Forty frames of 1 ms are enough to reach one 20 ms physics step, and stopping right
        // after it leaves room for the three short frames below.
        Assert.True(host.RunUntil(() => counter.Steps > before, 40));
        int steps = counter.Steps;
        host.Script.PointerDown(new Vector2(500f, 300f));
        host.Step();
        host.Script.MovePointer(new Vector2(460f, 300f));
        host.Step();
        Assert.True(swipes.SwipingLeft);
        Assert.Equal(new Vector2(460f, 300f), swipes.TappedPosition);

        host.Script.PointerUp();
        host.Step();
        Assert.False(swipes.SwipingLeft);
        Assert.Equal(Vector2.Zero, swipes.TappedPosition);
        // The unchanged count proves the press, the drag and the release were all handled without
        // a physics step; otherwise the test would show nothing.
        Assert.Equal(steps, counter.Steps);
    }

    /// <summary>
    /// Makes physics steps visible to a test by counting the calls to its step hook.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }
}
