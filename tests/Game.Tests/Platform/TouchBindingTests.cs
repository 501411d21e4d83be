/*
 * Tests the registry that ties handlers to the on-screen joystick and jump button by control name.
 * Handlers are bound through TouchControls, the host's script then plays mouse, key and gamepad
 * input, and counters or an event list record what was called. Axes handlers run every frame, even
 * with the stick at rest, while button handlers run on a change of state. Bindings belong to the
 * world, so they can be made before the controls exist.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public class TouchBindingTests
{
    [Fact]
    public void Binding_the_same_operation_twice_keeps_one_and_unbinding_removes_it()
    {
        var f = new PlatformFixture();
        var player = f.World.CreateObject("player").AddComponent<AxesCounter>();
        var other = f.World.CreateObject("other").AddComponent<AxesCounter>();

        TouchControls.BindAxes(f.World, "Joystick", player.OnAxes);
        TouchControls.BindAxes(f.World, "Joystick", player.OnAxes);
        TouchControls.BindAxes(f.World, "Joystick", other.OnAxes);
        Assert.Equal(2, TouchControls.CountAxesHandlers(f.World, "Joystick"));
        f.Host.Step(3);
        // Three frames give one call each. Had the double binding counted twice, the player would
        // show 6.
        Assert.Equal((3, 3), (player.Calls, other.Calls));

        // A fresh delegate naming the same object and operation finds the bound one.
        TouchControls.UnbindAxes(f.World, "Joystick", new AxesHandler(player.OnAxes));
        Assert.Equal(1, TouchControls.CountAxesHandlers(f.World, "Joystick"));
        f.Host.Step(2);
        // The unbound player stays at 3 while the other goes on for two frames, from 3 to 5.
        Assert.Equal((3, 5), (player.Calls, other.Calls));

        TouchControls.UnbindAxes(f.World, "Joystick", player.OnAxes);
        TouchControls.UnbindAxes(f.World, "Joystick", other.OnAxes);
        Assert.Equal(0, TouchControls.CountAxesHandlers(f.World, "Joystick"));
    }

    [Fact]
    public void Handler_of_a_removed_component_is_dropped()
    {
        var f = new PlatformFixture();
        var player = f.World.CreateObject("player").AddComponent<AxesCounter>();
        TouchControls.BindAxes(f.World, "Joystick", player.OnAxes);
        f.Host.Step();
        // Nothing unbinds the handler here. The single call comes from the frame before the
        // removal, and the later frames must drop the dead entry.
        f.World.RemoveNow(player.Object);
        f.Host.Step(3);
        Assert.Equal(1, player.Calls);
        Assert.Equal(0, TouchControls.CountAxesHandlers(f.World, "Joystick"));
    }

    [Fact]
    public void Jump_runs_its_handler_once_per_press_whatever_presses_it()
    {
        var f = new PlatformFixture();
        int jumps = 0;
        // Both conversions of this local function give equal delegates, with the same closure and
        // method, so the second binding below is a duplicate.
        void Jumping() => jumps++;
        TouchControls.BindAction(f.World, "jumpBtn", TouchButtonEvent.Down, Jumping);
        TouchControls.BindAction(f.World, "jumpBtn", TouchButtonEvent.Down, Jumping);

        f.Press(PlatformFixture.JumpCentre);
        f.Host.Step(10);
        Assert.Equal(1, jumps);
        Assert.True(TouchControls.GetButton(f.World)!.IsHeld);
        // Space while the mouse still holds it is the same press.
        f.Host.Script.SetKey(Key.Space, true);
        f.Host.Step(5);
        // Letting go of the mouse does not end the press, because Space still holds the button; it
        // ends when the last source is let go.
        f.Release();
        Assert.Equal(1, jumps);
        f.Host.Script.SetKey(Key.Space, false);
        f.Host.Step();
        Assert.False(TouchControls.GetButton(f.World)!.IsHeld);

        // Space and then the gamepad each make a new press after a full release, which brings the
        // count from 1 to 3 however many frames they are held.
        f.Host.Script.SetKey(Key.Space, true);
        f.Host.Step(8);
        f.Host.Script.SetKey(Key.Space, false);
        f.Host.Step();
        f.Host.Script.SetGamepadButton(GamepadButton.South, true);
        f.Host.Step(4);
        Assert.Equal(3, jumps);
        Assert.Equal(3, TouchControls.GetButton(f.World)!.PressCount);
    }

    [Fact]
    public void Press_handler_bound_before_the_button_exists_still_runs_and_up_follows_release()
    {
        var f = new PlatformFixture(withControls: false);
        var events = new List<string>();
        TouchControls.BindAction(f.World, "jumpBtn", TouchButtonEvent.Down, () => events.Add("down"));
        TouchControls.BindAction(f.World, "jumpBtn", TouchButtonEvent.Up, () => events.Add("up"));
        TouchControls.CreateControls(f.World);
        f.Host.Step();

        f.Press(PlatformFixture.JumpCentre);
        // The pointer leaves the button while pressed. That raises no up event; the release does,
        // even far from the button.
        f.Move(new Vector2(5, 700));
        Assert.Equal(new[] { "down" }, events);
        f.Release();
        Assert.Equal(new[] { "down", "up" }, events);
        Assert.True(TouchControls.GetControl(f.World, "jumpBtn") is TouchButton);
        Assert.Null(TouchControls.GetControl(f.World, "fireBtn"));
    }

    [Fact]
    public void Jump_button_press_does_not_move_the_joystick_or_reach_the_world()
    {
        var f = new PlatformFixture();
        f.Press(PlatformFixture.JumpCentre);
        Assert.True(f.World.Input.PointerOverUi);
        Assert.Equal(Vector2.Zero, f.Joystick.Axes);
        Assert.False(f.Joystick.IsHeld);
    }

    /// <summary>
    /// Counts the calls it gets. It is a component so that its handler has an owner that can be
    /// removed from the world.
    /// </summary>
    private sealed class AxesCounter : Component
    {
        public int Calls;

        public void OnAxes(float x, float y, TouchPhase phase) => Calls++;
    }
}
