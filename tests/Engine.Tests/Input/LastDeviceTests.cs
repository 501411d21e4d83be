/*
 * Drives a World through a HeadlessHost with scripted input and checks which device the input
 * system names as used last. The script keeps its state from frame to frame, so a control stays
 * held until it is released, and each host step reads that state once. The tests rest on this: a
 * fresh touch has to change the device, while holding or resting must not.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Tests.Input;

public class LastDeviceTests
{
    public static TheoryData<string, InputDevice> Touches => new()
    {
        { "key", InputDevice.Keyboard },
        { "pad button", InputDevice.Gamepad },
        { "stick", InputDevice.Gamepad },
        { "pointer press", InputDevice.Pointer },
        { "pointer move", InputDevice.Pointer },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_device_touched_last_is_remembered_through_idle_frames(string touch, InputDevice expected)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        ScriptedInput s = host.Script;
        // Start from a device other than the one under test, so the change is the touch's doing.
        InputDevice other = expected == InputDevice.Keyboard ? InputDevice.Gamepad : InputDevice.Keyboard;
        if (other == InputDevice.Keyboard) s.SetKey(Key.Q, true);
        else s.SetGamepadButton(GamepadButton.North, true);
        host.Step(2);
        // Both controls are released although just one was pressed, as releasing the other changes
        // nothing. The check after the next step shows that letting go keeps the device.
        s.SetKey(Key.Q, false);
        s.SetGamepadButton(GamepadButton.North, false);
        host.Step();
        Assert.Equal(other, world.Input.LastDevice);

        switch (touch)
        {
            case "key": s.SetKey(Key.Enter, true); break;
            case "pad button": s.SetGamepadButton(GamepadButton.South, true); break;
            case "stick": s.SetStick(new Vector2(0f, 0.9f)); break;
            // The press is made at the pointer's present position, so the press itself has to
            // count and not a movement.
            case "pointer press": s.PointerDown(s.Frame.PointerPosition); break;
            case "pointer move": s.MovePointer(new Vector2(300f, 200f)); break;
        }
        host.Step();
        Assert.Equal(expected, world.Input.LastDevice);
        // The touch is still held through these 30 frames, and neither it nor the lack of anything
        // new may change the answer.
        host.Step(30);
        Assert.Equal(expected, world.Input.LastDevice);
    }

    [Fact]
    public void A_held_key_or_a_resting_stick_does_not_take_over_from_the_pointer()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        host.Script.SetKey(Key.W, true);
        // A deflection of 0.1 stands for a stick that doesn't rest quite at zero, which must not
        // count as use.
        host.Script.SetStick(new Vector2(0.1f, 0f));
        host.Step();
        host.Script.MovePointer(new Vector2(10f, 10f));
        // The pointer moves in the first of these frames alone, while W and the stick keep their
        // state, so a held control that counted anew each frame would take the device back.
        host.Step(10);
        Assert.Equal(InputDevice.Pointer, world.Input.LastDevice);
    }

    [Fact]
    public void A_pad_plugged_in_during_play_is_taken_up_and_one_pulled_out_lets_go_of_all_it_held()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        host.Script.SetKey(Key.W, true);
        host.Step(30);
        Assert.False(world.Input.GamepadConnected);

        host.Script.SetStick(new Vector2(0f, 1f));
        // The pad appears with South already down, and that has to read as a press on its very
        // first frame.
        host.Script.SetGamepadButton(GamepadButton.South, true);
        host.Step();
        Assert.True(world.Input.GamepadPressed(GamepadButton.South));
        Assert.Equal(InputDevice.Gamepad, world.Input.LastDevice);

        // Pulled out mid-push: a source that still reports the last stick and buttons must not keep the player walking.
        host.Script.SetStick(new Vector2(0f, 1f), connected: false);
        host.Step();
        Assert.Equal((Vector2.Zero, false), (world.Input.LeftStick, world.Input.GamepadHeld(GamepadButton.South)));
    }
}
