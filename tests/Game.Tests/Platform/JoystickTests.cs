/*
 * Checks that pointer drags, keys and the pad's stick all end up as the same pair of joystick
 * axes, each between -1 and 1. The fixture feeds input through the host, and results are read
 * through TouchControls by joystick and axis name, or from the joystick itself. Handlers and a
 * broadcast target get the same values along with a touch phase. The two helpers at the end
 * compare the drawn knob with the axes and define what being at rest means.
 */
using System.Numerics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public class JoystickTests
{
    /// <summary>
    /// One over the square root of two, the length of each axis when a full push points at 45
    /// degrees.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    [Fact]
    public void Reads_exactly_zero_at_rest_before_during_and_after_use()
    {
        var f = new PlatformFixture();
        // This drift is about 0.18 long, inside the dead zone, so it must read as exactly zero and
        // not as a small value.
        f.Host.Script.SetStick(new Vector2(0.15f, -0.1f));
        f.Host.Step(3);
        AssertAtRest(f);

        f.Press(PlatformFixture.StickCentre + new Vector2(37, -12));
        Assert.NotEqual(0f, TouchControls.GetAxis(f.World, TouchControls.JoystickName, JoystickAxis.Horizontal));
        f.Release();
        AssertAtRest(f);
        Assert.Equal(Vector2.Zero, f.Joystick.Knob!.AnchoredPosition);
    }

    /// <summary>
    /// The radius is 100 pixels here, so 50 gives 0.5 and -30 gives -0.3. The clamp works on the
    /// length of the offset and not on each axis: (300, 300) becomes a unit diagonal, not (1, 1).
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, 1f, 0f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(0f, 400f, 0f, 1f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -30f, 0f, -0.3f)]
    [InlineData(300f, 300f, Diagonal, Diagonal)]
    public void Drag_offset_over_radius_gives_axes_clamped_to_one(float dx, float dy, float x, float y)
    {
        var f = new PlatformFixture();
        f.Press(PlatformFixture.StickCentre);
        f.Move(PlatformFixture.StickCentre + new Vector2(dx, dy));
        Assert.Equal(x, TouchControls.GetAxis(f.World, "Joystick", "Horizontal"), 5);
        // The lower-case name is deliberate: axis names match whatever their case.
        Assert.Equal(y, TouchControls.GetAxis(f.World, "Joystick", "vertical"), 5);
        Assert.True(f.Joystick.IsHeld);
        Assert.True(TouchControls.IsPointerHeld(f.World));
        AssertKnobAt(f, x, y);
    }

    [Fact]
    public void Drag_radius_scales_with_the_screen()
    {
        // 1920x1080 is 1.5 pixels per reference unit: the stick's centre moves to 240,240 and full travel to 150 px.
        var f = new PlatformFixture(width: 1920, height: 1080);
        // 75 of 150 pixels is half travel; measured against the unscaled radius of 100 it would
        // read 0.75.
        f.Press(new Vector2(240 + 75, 240));
        Assert.Equal(0.5f, f.Joystick.Horizontal, 5);
        f.Move(new Vector2(240 + 150, 240));
        Assert.Equal(1f, f.Joystick.Horizontal, 5);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.W }, -Diagonal, Diagonal)]
    [InlineData(new[] { Key.Right, Key.S }, Diagonal, -Diagonal)]
    public void Keys_steer_the_stick_with_normalised_diagonals(Key[] keys, float x, float y)
    {
        var f = new PlatformFixture();
        foreach (Key k in keys) f.Host.Script.SetKey(k, true);
        f.Host.Step();
        Assert.Equal(x, f.Joystick.Horizontal, 5);
        Assert.Equal(y, f.Joystick.Vertical, 5);
        Assert.True(f.Joystick.IsHeld);
        // The real pointer is up, yet TouchControls reports a hold, so code that waits for a held
        // pointer works with keys too.
        Assert.False(f.World.Input.PointerHeld);
        Assert.True(TouchControls.IsPointerHeld(f.World));
        AssertKnobAt(f, x, y);

        foreach (Key k in keys) f.Host.Script.SetKey(k, false);
        f.Host.Step();
        AssertAtRest(f);
    }

    /// <summary>
    /// The two keys add up to zero, which counts as not held at all rather than as a held stick in
    /// the centre.
    /// </summary>
    [Fact]
    public void Opposite_keys_cancel_to_rest()
    {
        var f = new PlatformFixture();
        f.Host.Script.SetKey(Key.A, true);
        f.Host.Script.SetKey(Key.D, true);
        f.Host.Step();
        AssertAtRest(f);
    }

    /// <summary>
    /// Travel past a dead zone of 0.2 is stretched over the full range: (0.6 - 0.2) / 0.8 = 0.5,
    /// and 1 still reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Gamepad_stick_has_a_dead_zone_and_reaches_full_travel(float stick, float axis)
    {
        var f = new PlatformFixture();
        f.Host.Script.SetStick(new Vector2(stick, 0f));
        f.Host.Step();
        Assert.Equal(axis, f.Joystick.Horizontal, 5);
        Assert.Equal(axis != 0f, f.Joystick.IsHeld);
    }

    [Fact]
    public void Axes_handlers_hear_values_and_phases_every_frame()
    {
        var f = new PlatformFixture();
        var heard = new List<(float X, float Y, TouchPhase Phase)>();
        TouchControls.BindAxes(f.World, "Joystick", (x, y, p) => heard.Add((x, y, p)));
        f.Host.Step();
        f.Press(PlatformFixture.StickCentre + new Vector2(50, 0));
        f.Host.Step();
        f.Move(PlatformFixture.StickCentre + new Vector2(0, -100));
        f.Release();
        f.Host.Step();

        // There are six calls above and six entries here, so Press, Move and Release each run one
        // frame. The release frame already reports zero axes with Ended, and Idle follows in the
        // next one.
        Assert.Equal(new[]
        {
            (0f, 0f, TouchPhase.Idle),
            (0.5f, 0f, TouchPhase.Began),
            (0.5f, 0f, TouchPhase.Stationary),
            (0f, -1f, TouchPhase.Moved),
            (0f, 0f, TouchPhase.Ended),
            (0f, 0f, TouchPhase.Idle),
        }, heard);
    }

    [Fact]
    public void Broadcast_target_hears_the_axes_without_binding()
    {
        var f = new PlatformFixture();
        var listener = f.World.CreateObject("player").AddComponent<BroadcastListener>();
        // Naming the target object is enough: its component is reached through
        // IAxesBroadcastReceiver, with no call to BindAxes.
        f.Joystick.BroadcastTarget = listener.Object;
        f.Host.Script.SetKey(Key.D, true);
        f.Host.Step(2);
        Assert.Equal(new[] { (1f, TouchPhase.Began), (1f, TouchPhase.Stationary) }, listener.Heard);
    }

    [Fact]
    public void Unknown_axis_name_is_an_error_and_a_missing_joystick_reads_zero()
    {
        var f = new PlatformFixture(withControls: false);
        f.Host.Script.SetKey(Key.D, true);
        f.Host.Step();
        Assert.Equal(0f, TouchControls.GetAxis(f.World, "Joystick", "Horizontal"));
        // The name is checked even when the joystick is missing, so a misspelt axis throws instead
        // of quietly reading zero.
        Assert.Throws<ArgumentException>(() => TouchControls.GetAxis(f.World, "Joystick", "Sideways"));
    }

    /// <summary>
    /// The knob should sit at the axes times the radius. A distance with a small tolerance absorbs
    /// float rounding on the diagonals.
    /// </summary>
    private static void AssertKnobAt(PlatformFixture f, float x, float y) =>
        Assert.InRange(Vector2.Distance(new Vector2(x, y) * f.Joystick.Radius, f.Joystick.Knob!.AnchoredPosition), 0f, 1e-3f);

    /// <summary>
    /// The zeros are compared without a tolerance, so any leftover drift fails. Both held flags
    /// must be down as well.
    /// </summary>
    private static void AssertAtRest(PlatformFixture f)
    {
        Assert.Equal(0f, TouchControls.GetAxis(f.World, "Joystick", JoystickAxis.Horizontal));
        Assert.Equal(0f, TouchControls.GetAxis(f.World, "Joystick", JoystickAxis.Vertical));
        Assert.False(f.Joystick.IsHeld);
        Assert.False(TouchControls.IsPointerHeld(f.World));
    }

    /// <summary>
    /// Stands in for the player as a broadcast receiver, keeping the horizontal value and the phase
    /// in the order they arrive and dropping the vertical one.
    /// </summary>
    private sealed class BroadcastListener : Engine.Component, IAxesBroadcastReceiver
    {
        public readonly List<(float X, TouchPhase Phase)> Heard = new();

        public void GetPlayerAxes(float x, float y, TouchPhase phase) => Heard.Add((x, phase));
    }
}
