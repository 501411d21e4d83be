/*
 * Checks small effect components one at a time, in a bare world from TestWorld.Create rather than
 * the full game. Each test builds the objects it needs, sets fields on the component, steps the
 * host by frames or seconds, and reads back the transform or active flags. No state is shared
 * between tests, since each creates its own world and host. Configuration order matters: values
 * are set before the frames that are meant to use them.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Effects;

namespace ZombieKnockback.Game.Tests.Effects;

public class SmallBehaviourTests
{
    [Theory]
    [InlineData(true, false, 1f, 50f, 1)]
    [InlineData(true, true, 1f, 50f, 1)]
    [InlineData(false, true, 1f, -50f, 1)]
    [InlineData(false, false, 1f, 0f, 1)]
    [InlineData(true, false, 0.5f, 0f, 1)]
    [InlineData(true, false, 0f, 0f, 1)]
    [InlineData(true, false, 1f, 50f, 0)]
    [InlineData(false, true, 1f, -50f, 2)]
    public void Spinners_step_about_their_axis_each_frame_only_at_normal_speed(bool left, bool right, float timeScale, float turned, int axis)
    {
        // The rows expect 50 units over the ten measured frames, so 5 a frame. With Left and Right
        // both set the turn is still +50, so Left wins; with a time scale of 0.5 or 0 the angle
        // must not change at all.
        var (world, host) = TestWorld.Create();
        var spin = world.CreateObject("diamond").AddComponent<Spinner>();
        Vector3 unit = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        spin.Axis = unit;
        spin.Left = left;
        spin.Right = right;
        host.Step();
        world.Time.TimeScale = timeScale;
        Vector3 before = spin.Transform.LocalEulerAngles;
        host.Step(10);
        Vector3 after = spin.Transform.LocalEulerAngles;
        // The dot product with the unit axis picks out the one Euler component that turns. The sum
        // is wrapped before comparing because adding 50 or -50 to the starting angle may leave the
        // range that angles are read back in.
        Assert.Equal(Euler.Wrap(Vector3.Dot(before, unit) + turned), Vector3.Dot(after, unit), 2);
        // Taking the turning component out of both readings leaves the other two, which must match
        // exactly: a spin may not leak into another axis.
        Assert.Equal(before - Vector3.Dot(before, unit) * unit, after - Vector3.Dot(after, unit) * unit);
    }

    [Fact]
    public void Random_enable_keeps_a_lone_object_on_and_does_nothing_without_any()
    {
        var (world, host) = TestWorld.Create();
        SceneObject only = world.CreateObject("look", active: false);
        world.Build(() =>
        {
            world.CreateObject("picker").AddComponent<RandomLook>().AllObject = new[] { only };
            world.CreateObject("empty").AddComponent<RandomLook>();
        });
        host.Step();
        Assert.True(only.ActiveSelf);
    }

    [Fact]
    public void Random_enable_shows_exactly_one_of_many()
    {
        var (world, host) = TestWorld.Create();
        SceneObject[] looks = Enumerable.Range(0, 4).Select(i => world.CreateObject($"look{i}")).ToArray();
        world.Build(() => world.CreateObject("picker").AddComponent<RandomLook>().AllObject = looks);
        host.Step();
        // All four looks go in without being switched off, so a count of one proves the picker
        // hides the rest as well as showing its choice.
        Assert.Equal(1, looks.Count(l => l.ActiveSelf));
    }

    [Fact]
    public void A_shake_of_zero_length_ends_at_once_and_restores_the_position()
    {
        var (world, host) = TestWorld.Create();
        SceneObject cam = world.CreateObject("cam");
        cam.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = cam.AddComponent<CameraShake>();
        host.Step();
        Assert.False(shake.Shaketrue);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_jitters_within_its_radius_then_returns_and_can_be_started_again()
    {
        var (world, host) = TestWorld.Create();
        // The camera starts inactive so that ShakeDuration is already 0.5 when SetActive(true)
        // brings the component to life.
        SceneObject cam = world.CreateObject("cam", active: false);
        cam.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var shake = cam.AddComponent<CameraShake>();
        shake.ShakeDuration = 0.5f;
        cam.SetActive(true);
        float furthest = 0f;
        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            float d = Vector3.Distance(cam.Transform.LocalPosition, new Vector3(0f, 5f, 0f));
            furthest = MathF.Max(furthest, d);
            // Without this flag, a shake that never moved the camera would pass the radius check
            // with a furthest distance of 0.
            moved |= d > 0f;
        }
        Assert.True(moved);
        Assert.True(furthest <= shake.ShakeAmount + 1e-4f);
        // 0.6 seconds outlasts the whole 0.5 second shake, whatever part of it the 20 frames above
        // used up.
        host.RunSeconds(0.6f);
        Assert.False(shake.Shaketrue);
        Assert.Equal(new Vector3(0f, 5f, 0f), cam.Transform.LocalPosition);
        // The configured length must survive the countdown, or the restart below would have no
        // time left to shake.
        Assert.Equal(0.5f, shake.ShakeDuration);
        shake.Shakecamera();
        host.Step();
        Assert.True(shake.Shaketrue);
    }

    [Fact]
    public void Look_at_turns_toward_its_target_with_world_up()
    {
        var (world, host) = TestWorld.Create();
        Transform target = world.CreateObject("player").Transform;
        // The sign is left where it was created and the target lies along +X, so the expected
        // forward is exactly UnitX.
        target.Position = new Vector3(10f, 0f, 0f);
        var sign = world.CreateObject("sign").AddComponent<FaceTarget>();
        sign.TargetObject = target;
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, sign.Transform.Forward) < 1e-4f);
    }
}
