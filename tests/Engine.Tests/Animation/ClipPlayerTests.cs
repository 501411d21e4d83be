/*
 * Drives a ClipPlayer frame by frame and checks which clip plays, how far it has run and what pose
 * it leaves on the parts. Each playback test builds a world and its host, attaches a player with a
 * few clips, steps the host and reads the result; the last test only constructs a clip. A step is
 * 1/16 s, so 16 steps make one second. Slide clips move x at one unit per second, which lets a
 * position stand for clip time.
 */
using System.Numerics;
using ZombieKnockback.Engine.Animation;
using static ZombieKnockback.Engine.Tests.Animation.AnimationFixture;

namespace ZombieKnockback.Engine.Tests.Animation;

public class ClipPlayerTests
{
    [Fact]
    public void Playing_the_clip_that_plays_continues_it()
    {
        // Two runs of 8 frames add up to 1 s only if the second Play leaves the clip alone; a
        // restart would read 0.5. The clip lasts 4 s, so looping cannot blur the result.
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "walk", Slide("walk", ClipWrap.Loop, 4f), Slide("idle", ClipWrap.Loop));
        host.Step(8);
        Assert.True(player.Play("walk"));
        host.Step(8);

        Assert.Equal(1f, player["walk"]!.Time, 4);
        Assert.Equal(1f, player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Another_clip_starts_from_its_beginning()
    {
        // Walk has run 0.5 s when idle replaces it. Coming back must rewind it, so 4 more frames
        // read 0.25 and not 0.75, even though no frame passes between the two Play calls.
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "walk", Slide("walk", ClipWrap.Loop, 4f), Slide("idle", ClipWrap.Loop, 4f));
        host.Step(8);
        player.Play("idle");
        player.Play("walk");
        host.Step(4);

        Assert.True(player.IsPlayingClip("walk"));
        Assert.Equal(0.25f, player["walk"]!.Time, 4);
    }

    /// <summary>
    /// Frames times speed is constant: 16 × 1, 8 × 2 and 32 × 0.5 all come to 16 sixteenths, which
    /// is x = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(2f, 8)]
    [InlineData(0.5f, 32)]
    public void Clip_speed_scales_time_to_reach_a_pose(float speed, int frames)
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, null, Slide("attack", ClipWrap.Once, 4f));
        player["attack"]!.Speed = speed;
        player.Play("attack");
        host.Step(frames);

        Assert.Equal(1f, player.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// The clip lasts 2 s and 40 frames are 2.5 s: Loop wraps to 0.5, Once stays at 2 and PingPong
    /// is on its way back at 4 - 2.5 = 1.5. At 72 frames, 4.5 s, PingPong has finished a 4 s round
    /// trip and is 0.5 into the next.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Loop, 40, 0.5f)]
    [InlineData(ClipWrap.Once, 40, 2f)]
    [InlineData(ClipWrap.PingPong, 40, 1.5f)]
    [InlineData(ClipWrap.PingPong, 72, 0.5f)]
    public void Wrap_mode_maps_running_time_onto_the_clip(ClipWrap wrap, int frames, float expectedX)
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "clip", Slide("clip", wrap));
        host.Step(frames);

        Assert.Equal(expectedX, player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Once_clip_clamps_at_its_end_stops_and_plays_again_from_the_start()
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "back_step", Slide("back_step", ClipWrap.Once));
        // The end falls on frame 32, so after 31 the clip must still count as playing.
        host.Step(31);
        Assert.True(player.IsPlayingClip("back_step"));

        host.Step(20);
        Assert.True(player.IsFinished);
        Assert.False(player.IsPlaying);
        // No tolerance here: the time is clamped to the end itself, not left at the 51/16 s that
        // have passed.
        Assert.Equal(2f, player["back_step"]!.Time);
        Assert.Equal(2f, player.Transform.LocalPosition.X);

        player.Play("back_step");
        host.Step(4);
        Assert.True(player.IsPlayingClip("back_step"));
        Assert.Equal(0.25f, player["back_step"]!.Time);
    }

    [Fact]
    public void Disabled_player_freezes_the_pose_and_resumes_where_it_was()
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "run", Slide("run", ClipWrap.Loop, 4f), Slide("idle", ClipWrap.Loop));
        host.Step(8);
        // The 16 frames spent disabled must not count, so the clip goes on from 0.5 and reaches 1
        // after 8 more, where a running clock would give 2.
        player.Enabled = false;
        host.Step(16);
        Assert.Equal(0.5f, player.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, player["run"]!.Time, 4);

        player.Enabled = true;
        host.Step(8);
        Assert.True(player.IsPlayingClip("run"));
        Assert.Equal(1f, player.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Crossfade_blends_from_the_present_pose_and_ends_on_the_new_clip()
    {
        var (world, host) = NewWorld();
        // The ArmL track names the root's direct child, which crouch has no track for, so its
        // scale of 2 has to outlast the switch.
        AnimationClip raise = new("raise", ClipWrap.Loop,
        [
            new ClipTrack("Body", ClipProperty.Position, [new Keyframe(0f, new Vector3(0f, 5f, 0f))]),
            new ClipTrack("ArmL", ClipProperty.Scale, [new Keyframe(0f, new Vector3(2f))]),
        ]);
        AnimationClip crouch = Hold("crouch", "Body", ClipProperty.Position, new Vector3(0f, -1f, 0f));
        ClipPlayer player = NewPlayer(world, "raise", raise, crouch);
        Transform body = Part(player, "Body");
        host.Step(4);

        player.Play("crouch");
        host.Step();
        float midway = body.LocalPosition.Y;
        host.Step(3);

        // The bounds leave out both ends: after one frame the body must have left 5 without having
        // jumped to -1. After four frames the blend is over and the value exact.
        Assert.InRange(midway, -0.99f, 4.99f);
        Assert.Equal(-1f, body.LocalPosition.Y);
        Assert.Equal(new Vector3(2f), Part(player, "ArmL").LocalScale);
    }

    [Fact]
    public void Paths_drive_the_part_they_name()
    {
        // Two parts are named ArmL, so the full path has to tell them apart, and the empty path
        // means the player's own object.
        var (world, host) = NewWorld();
        AnimationClip wave = new("wave", ClipWrap.Loop,
        [
            new ClipTrack("Body/ArmL", ClipProperty.Position, [new Keyframe(0f, new Vector3(0f, 3f, 0f))]),
            new ClipTrack("", ClipProperty.Scale, [new Keyframe(0f, new Vector3(0.5f))]),
        ]);
        ClipPlayer player = NewPlayer(world, "wave", wave);
        host.Step();

        Assert.Equal(new Vector3(0f, 3f, 0f), Part(player, "Body/ArmL").LocalPosition);
        Assert.Equal(Vector3.Zero, Part(player, "ArmL").LocalPosition);
        Assert.Equal(Vector3.Zero, Part(player, "Body").LocalPosition);
        Assert.Equal(new Vector3(0.5f), player.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_keys_turn_the_short_way_round()
    {
        var (world, host) = NewWorld();
        AnimationClip sway = new("sway", ClipWrap.Loop,
            [new ClipTrack("Body", ClipProperty.Rotation, [new Keyframe(0f, new Vector3(0f, 350f, 0f)), new Keyframe(1f, new Vector3(0f, 10f, 0f))])]);
        ClipPlayer player = NewPlayer(world, "sway", sway);
        host.Step(4);
        Vector3 quarter = Part(player, "Body").Forward;
        host.Step(4);
        Vector3 half = Part(player, "Body").Forward;

        // From 350 to 10 degrees the short way passes 0 at half time, facing +Z; the long way
        // would pass 180 and face -Z. A quarter of the way is 355, or -5 degrees, hence the sine.
        Assert.Equal(1f, half.Z, 4);
        Assert.Equal(MathF.Sin(-5f * MathF.PI / 180f), quarter.X, 4);
    }

    [Fact]
    public void Default_clip_plays_on_activation_and_unknown_names_change_nothing()
    {
        var (world, host) = NewWorld();
        ClipPlayer player = NewPlayer(world, "run", Slide("run", ClipWrap.Loop));
        // No Play call comes first, so only DefaultClip can have started run. The unknown name
        // must return false and leave run playing.
        host.Step();

        Assert.True(player.IsPlayingClip("run"));
        Assert.False(player.Play("dance3"));
        Assert.True(player.IsPlayingClip("run"));
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        // The track is built outside the assertion, so it is the clip's constructor that has to
        // refuse the keys.
        var track = new ClipTrack("", ClipProperty.Position, [new Keyframe(1f, Vector3.One), new Keyframe(0.5f, Vector3.Zero)]);
        Assert.Throws<ArgumentException>(() => new AnimationClip("bad", ClipWrap.Loop, [track]));
    }
}
