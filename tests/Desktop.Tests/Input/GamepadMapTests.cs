/*
 * Checks how GamepadMap turns raw pad readings into game input: the stick's dead zone, direction
 * and length, and which connected slot is played.
 */
using System.Numerics;
using ZombieKnockback.Desktop.Input;

namespace ZombieKnockback.Desktop.Tests.Input;

public sealed class GamepadMapTests
{
    /// <summary>
    /// Y changes sign, so a device reading of (0, 1) comes out as (0, -1). A NaN on one axis zeroes
    /// the other axis too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void Turns_the_device_stick_into_the_games_stick(float x, float y, float expectedX, float expectedY)
    {
        Vector2 stick = GamepadMap.Stick(x, y);

        Assert.Equal(expectedX, stick.X, 1e-5f);
        Assert.Equal(expectedY, stick.Y, 1e-5f);
    }

    [Fact]
    public void Just_outside_the_dead_zone_the_stick_starts_near_zero_and_a_diagonal_stays_inside_the_unit_disc()
    {
        // A hundredth past the dead zone may give at most 0.05, so the output starts again from
        // near zero there instead of jumping to the raw reading.
        Assert.InRange(GamepadMap.Stick(GamepadMap.DeadZone + 0.01f, 0f).X, 0.001f, 0.05f);
        Assert.InRange(GamepadMap.Stick(1f, 1f).Length(), 0.999f, 1.0001f);
    }

    /// <summary>The pad in hand (-1: none) and the slots connected now, as digits; the slot played next.</summary>
    [Theory]
    [InlineData(-1, "", -1)]
    [InlineData(-1, "2", 2)]
    [InlineData(0, "01", 0)]
    [InlineData(1, "01", 1)]
    [InlineData(0, "1", 1)]
    [InlineData(3, "", -1)]
    public void A_pad_plugged_in_later_is_played_and_one_beside_it_does_not_take_over(int current, string connected, int expected)
    {
        // Slots become digits, so slot 2 is connected when the text holds '2'.
        Assert.Equal(expected, GamepadMap.PlayedSlot(current, slot => connected.Contains((char)('0' + slot))));
    }
}
