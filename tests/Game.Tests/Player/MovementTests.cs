/*
 * Covers how the player character walks, turns, falls, jumps and switches view under the different
 * ways of feeding it stick input. Start builds the scene with on-screen controls and the player,
 * either high in the air or over a floor, and normally starts the level, since the character stays
 * put until then. The tests press keys or call the controller directly, run frames, and compare
 * the distance moved with speed times 0.02 s physics steps. Tests that need exact step counts set
 * the frame time to one physics step.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Player;

public class MovementTests
{
    private sealed class Rig
    {
        public required World World;
        public required HeadlessHost Host;
        public required LevelManager Level;
        public required PlayerController Player;

        public Vector3 Position => Player.Transform.Position;
    }

    /// <summary>The player with the on-screen controls, standing on a floor or hanging in the air.</summary>
    private static Rig Start(bool thirdPerson = true, bool shop = true, bool ground = false, bool started = true)
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Shop = shop,
            Extra = w =>
            {
                TouchControls.CreateControls(w);
                if (ground)
                {
                    SceneObject floor = w.CreateObject("Floor");
                    // Half the box's height of 1 puts its upper face at y 0. The player is created
                    // a little above its resting height and settles within the first steps.
                    floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                    floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
                }
                PlayerRig.Create(w, ground ? new Vector3(0f, 1.05f, 0f) : new Vector3(0f, 50f, 0f), thirdPerson);
            },
        });
        var rig = new Rig { World = world, Host = host, Level = Playarea.Level(world), Player = world.Index.FindComponent<PlayerController>()! };
        if (started)
        {
            rig.Level.StartLevel();
            // High enough that the level is not won while a test is still moving the character.
            rig.Level.TargetKills = 1000f;
        }
        return rig;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_speed_key_the_character_does_not_move_sideways(bool thirdPerson)
    {
        // Leaving the shop out leaves the walking speed unset, so it reads as 0 and both keys
        // together move nothing sideways. Falling does not depend on it, which is why Y still
        // drops.
        Rig r = Start(thirdPerson, shop: false);
        r.Host.Script.SetKey(Key.W, true);
        r.Host.Script.SetKey(Key.D, true);
        r.Host.RunSeconds(1f);
        Assert.Equal(0f, r.Position.X, 4);
        Assert.Equal(0f, r.Position.Z, 4);
        Assert.True(r.Position.Y < 50f);
    }

    [Fact]
    public void Airborne_the_character_falls_at_a_constant_8_and_walks_at_its_plain_speed()
    {
        Rig r = Start();
        r.Host.Step();
        Vector3 before = r.Position;
        r.Host.Script.SetKey(Key.W, true);
        r.Host.RunSeconds(1f);

        // A second holds 50 physics steps of 0.02 s, give or take one.
        Assert.InRange(r.Position.Y - before.Y, -8.2f, -7.8f);
        // The plain speed is 0.6 units a second, or 0.012 a step: 49 to 51 steps give 0.588 to
        // 0.612. The fall is 0.16 a step, so the same spread gives 7.84 to 8.16.
        Assert.InRange(r.Position.Z - before.Z, 0.58f, 0.62f);
        Assert.True(r.Player.PlayerAnimation!.Enabled);
    }

    [Fact]
    public void While_the_level_waits_nothing_moves_the_character_not_even_its_fall()
    {
        Rig r = Start(started: false);
        Vector3 before = r.Position;
        r.Host.Script.SetKey(Key.W, true);
        r.Host.RunSeconds(1f);
        Assert.Equal(before, r.Position);
    }

    [Fact]
    public void In_third_person_the_character_turns_toward_the_stick_a_little_each_step()
    {
        Rig r = Start();
        // With no camera offset the heading comes from the stick alone, so pushing right means a
        // yaw of 90 degrees.
        r.Player.CameraOffset = 0f;
        r.Host.Script.SetKey(Key.D, true);
        r.Host.Step(2);
        float early = r.Player.Transform.EulerAngles.Y;
        // A range well short of 90 shows that the turn is spread over steps instead of snapping to
        // the heading.
        Assert.InRange(early, 1f, 30f);
        r.Host.RunSeconds(2f);
        Assert.Equal(90f, r.Player.Transform.EulerAngles.Y, 0);
        Assert.Equal(0f, Tilt(r.Player.Transform), 2);
    }

    [Fact]
    public void In_first_person_the_stick_turns_2_5_degrees_a_step_and_never_tilts_the_character()
    {
        Rig r = Start(thirdPerson: false);
        r.Host.Script.SetKey(Key.D, true);
        r.Host.Script.SetKey(Key.W, true);
        r.Host.Step(30);
        // 30 frames of 1/60 s are 25 physics steps; a diagonal push is 0.7071 on each axis.
        float expected = 25 * 2.5f * 0.70710677f;
        // That comes to about 44.19 degrees, compared after rounding to whole degrees.
        Assert.Equal(expected, r.Player.Transform.EulerAngles.Y, 0);
        Assert.Equal(0f, Tilt(r.Player.Transform), 3);
        Assert.Equal(0f, r.Player.CameraTransform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void The_view_button_swaps_the_object_sets_and_twice_restores_them()
    {
        Rig r = Start();
        // The first object of each set stands for the whole set here.
        SceneObject fps = r.Player.FirstPersonRig[0], tps = r.Player.ThirdPersonRig[0];
        r.Player.OnViewPressed();
        Assert.False(r.Player.IsThirdPerson);
        Assert.True(fps.ActiveSelf);
        Assert.False(tps.ActiveSelf);
        r.Player.OnViewPressed();
        Assert.True(r.Player.IsThirdPerson);
        Assert.False(fps.ActiveSelf);
        Assert.True(tps.ActiveSelf);
    }

    [Fact]
    public void A_jump_asked_for_in_the_air_is_ignored()
    {
        Rig r = Start();
        r.Host.Step();
        r.Host.Script.SetKey(Key.Space, true);
        r.Host.Step();
        Assert.False(r.Player.JumpSpeed);
        // The press did reach the button, so it was the airborne controller that turned the jump
        // down and not the input that got lost.
        Assert.Equal(1, TouchControls.GetButton(r.World)!.PressCount);
    }

    [Fact]
    public void At_rest_the_third_person_character_stands_still_with_its_animation_off()
    {
        Rig r = Start();
        r.Host.Script.SetKey(Key.W, true);
        r.Host.Step(10);
        Assert.True(r.Player.PlayerAnimation!.Enabled);
        r.Host.Script.SetKey(Key.W, false);
        // One frame for the release to take effect before the resting position is sampled.
        r.Host.Step();
        Vector3 before = r.Position;
        r.Host.Step(30);
        Assert.False(r.Player.PlayerAnimation.Enabled);
        Assert.Equal(before.Z, r.Position.Z, 5);
        // Only walking stops at rest; the airborne character keeps falling.
        Assert.True(r.Position.Y < before.Y);
    }

    [Fact]
    public void Bound_axes_drive_the_character_every_frame_and_are_let_go_when_the_mode_changes()
    {
        Rig r = Start();
        r.Player.InputSource = PlayerController.AxesInputType.BindAxes;
        r.Host.Step(2);
        Assert.True(r.Player.IsBound);
        // Two frames have run in this mode, yet there is one handler: the controller binds once
        // and does not add another each frame.
        Assert.Equal(1, TouchControls.CountAxesHandlers(r.World, TouchControls.JoystickName));

        Vector3 before = r.Position;
        r.Host.Script.SetKey(Key.W, true);
        // Six frames are 0.1 s, which at 0.6 units a second is 0.06, just above the bound.
        r.Host.Step(6);
        Assert.True(r.Position.Z - before.Z > 0.05f);

        r.Player.InputSource = PlayerController.AxesInputType.GetAxis;
        r.Host.Step(2);
        Assert.False(r.Player.IsBound);
        Assert.Equal(0, TouchControls.CountAxesHandlers(r.World, TouchControls.JoystickName));
    }

    [Theory]
    [InlineData(PlayerController.AxesInputType.Broadcasting, true)]
    [InlineData(PlayerController.AxesInputType.GetAxis, false)]
    public void A_broadcast_moves_the_character_only_in_broadcasting_mode(PlayerController.AxesInputType mode, bool moves)
    {
        // The waiting level keeps frames from moving the character, and none are run here, so any
        // change of position comes from the direct call below.
        Rig r = Start(started: false);
        r.Player.InputSource = mode;
        Vector3 before = r.Position;
        r.Player.GetPlayerAxes(0f, 1f, TouchPhase.Moved);
        Assert.Equal(moves, r.Position != before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_ground_the_character_walks_six_times_faster_and_gravity_holds_it_down(bool thirdPerson)
    {
        Rig r = Start(thirdPerson, ground: true);
        // Makes each frame exactly one physics step, so the step counts below are exact times.
        r.Host.FrameTime = GameTime.FixedStep;
        r.Host.Step(10);
        Assert.True(r.Player.Controller.IsGrounded);
        float standing = r.Position.Y;

        r.Host.Script.SetKey(Key.W, true);
        // Gets the walk going before the start point is taken, so the 50 measured steps all run at
        // full speed.
        r.Host.Step(2);
        Vector3 before = r.Position;
        r.Host.Step(50);
        // Fifty steps are one second, so the grounded factor of 6 on the plain 0.6 gives 3.6
        // units.
        Assert.Equal(6f * 0.6f, r.Position.Z - before.Z, 2);
        Assert.Equal(standing, r.Position.Y, 3);
        Assert.True(r.Player.Controller.IsGrounded);
        // The same factor applies to the downward part: 6 times the airborne -8. This push keeps
        // the character grounded while its height stays the same.
        Assert.Equal(-48f, r.Player.MoveDirection.Y);
    }

    [Fact]
    public void A_jump_is_one_strong_step_up_and_then_a_slow_fall()
    {
        Rig r = Start(ground: true);
        r.Host.FrameTime = GameTime.FixedStep;
        r.Host.Step(10);
        float standing = r.Position.Y;

        r.Host.Script.SetKey(Key.Space, true);
        r.Host.Step();
        Assert.True(r.Player.JumpSpeed);
        // The frame of the press only records the request; the upward step comes with the next
        // one.
        Assert.Equal(standing, r.Position.Y, 3);

        var heights = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            r.Host.Step();
            heights.Add(r.Position.Y - standing);
        }
        // The jump is a single step at 150 units a second, which is 3 units. Each later step then
        // drops 0.16, the same amount every time, so the fall does not accelerate.
        Assert.Equal(150f * GameTime.FixedStep, heights[0], 3);
        Assert.Equal(-8f * GameTime.FixedStep, heights[1] - heights[0], 3);
        Assert.Equal(-8f * GameTime.FixedStep, heights[2] - heights[1], 3);
        // The key is still held, yet the request is gone: holding it does not ask for another
        // jump.
        Assert.False(r.Player.JumpSpeed);
    }

    /// <summary>
    /// Gives the larger lean about X or Z in degrees and ignores yaw. Euler angles run up to 360,
    /// so a slight lean the other way, such as 359, is folded to 1 before the two are compared.
    /// </summary>
    private static float Tilt(Transform t)
    {
        Vector3 e = t.EulerAngles;
        float x = e.X > 180f ? 360f - e.X : e.X;
        float z = e.Z > 180f ? 360f - e.Z : e.Z;
        return MathF.Max(x, z);
    }
}
