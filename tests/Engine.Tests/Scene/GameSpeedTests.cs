/*
 * Checks that GameSpeed slows the world's time and physics but not the unscaled clock, by
 * comparing a full-speed run with a slower one of equally many frames, and that unusable speeds
 * fall back to 1.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

public class GameSpeedTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.5f)]
    public void The_world_runs_at_the_game_speed_and_the_interface_clock_does_not(float speed)
    {
        (World world, StepCounter counter) Run(float s)
        {
            var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
            var counter = world.CreateObject("counter").AddComponent<StepCounter>();
            world.Time.GameSpeed = s;
            new HeadlessHost(world).Step(600);
            return (world, counter);
        }
        var (full, fullSteps) = Run(1f);
        var (slow, slowSteps) = Run(speed);
        Assert.Equal(full.Time.UnscaledTime, slow.Time.UnscaledTime, 3);
        Assert.Equal(full.Time.Time * speed, slow.Time.Time, 3);
        // Physics steps are whole, so a part step left over in either run can shift the count; one
        // step either way is allowed.
        Assert.InRange(slowSteps.Steps, fullSteps.Steps * speed - 1, fullSteps.Steps * speed + 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_speed_outside_0_to_1_is_full_speed(float speed)
    {
        // Starts from 0.7 so that a result of 1 can be neither the old value kept nor an untouched
        // default.
        var time = new GameTime { GameSpeed = 0.7f };
        time.GameSpeed = speed;
        Assert.Equal(1f, time.GameSpeed);
    }
}
