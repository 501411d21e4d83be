/*
 * Checks the two ways a world can be held: by the game itself through SetGamePaused, and by the
 * host through SetPaused. Most tests take a world that Running has already stepped for 30 frames,
 * hold or release it, step on, and read from Mover what moved, ticked or was heard meanwhile. The
 * world counts as paused while either holder has it.
 */
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Scene;

public class GamePauseTests
{
    /// <summary>Moves its object every frame, counts a routine's ticks, and notes the pause events and paused frames it hears.</summary>
    private sealed class Mover : Component
    {
        public int Ticks;
        public int PausedFrames;
        public readonly List<bool> Pauses = new();

        protected internal override void OnStarted() => StartRoutine(Tick());

        /// <summary>
        /// Moves one unit per frame whatever the frame time, so the distance covered equals the
        /// number of frames that ran.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += new Vector3(1f, 0f, 0f);

        protected internal override void OnPausedFrame() => PausedFrames++;

        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.For(0.1f);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// The 30 frames let the mover start and its routine tick at least once, so a later standstill
    /// can be told from never having run.
    /// </summary>
    private static (World World, HeadlessHost Host, Mover Mover) Running()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        Mover mover = world.CreateObject("mover").AddComponent<Mover>();
        host.Step(30);
        return (world, host, mover);
    }

    [Fact]
    public void The_games_own_pause_stops_time_movement_and_routines_and_resume_goes_on_from_there()
    {
        var (world, host, mover) = Running();
        int ticks = mover.Ticks;
        Vector3 at = mover.Transform.Position;
        float time = world.Time.Time;
        long frames = world.Time.FrameCount;
        Assert.True(ticks > 0);

        world.SetGamePaused(true);
        host.Step(120);
        Assert.Equal((ticks, at, time, frames), (mover.Ticks, mover.Transform.Position, world.Time.Time, world.Time.FrameCount));
        Assert.Equal(120, mover.PausedFrames);
        // The pause is kept apart from the time scale, so a scale the game has set is not
        // overwritten by pausing.
        Assert.Equal(1f, world.Time.TimeScale);

        world.SetGamePaused(false);
        host.Step(30);
        Assert.True(mover.Ticks > ticks);
        // Thirty frames after the resume the mover is exactly 30 units on: the 120 paused frames
        // are neither lost ground nor caught up.
        Assert.Equal(at.X + 30f, mover.Transform.Position.X, 3);
        Assert.Equal([true, false], mover.Pauses);
    }

    [Fact]
    public void The_interface_still_answers_while_the_game_holds_itself_but_not_while_the_host_holds_it()
    {
        var (world, host, _) = Running();
        Canvas canvas = UiBuilder.Canvas(world, "Canvas");
        int clicks = 0;
        UiButton resume = UiBuilder.Button(canvas.Transform, "resume", "", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 80f)),
            () => clicks++);
        host.Step();
        world.SetGamePaused(true);
        host.Step();
        Assert.True(world.Ui.Focus(resume));
        // Enter is held for one frame and released in the next, so the button sees a whole press,
        // and the press further down is a new one.
        host.Script.SetKey(Key.Enter, true);
        host.Step();
        host.Script.SetKey(Key.Enter, false);
        host.Step();
        Assert.Equal(1, clicks);

        // The game's own pause is still on here; the host's hold on top of it is what silences the
        // interface.
        world.SetPaused(true);
        host.Script.SetKey(Key.Enter, true);
        host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Each_holder_ends_only_its_own_pause_and_components_hear_one_pause_and_one_resume()
    {
        var (world, host, mover) = Running();
        world.SetGamePaused(true);
        world.SetPaused(true);
        // The host lets go while the game still holds, so the world must stay paused and the mover
        // must not hear a resume yet.
        world.SetPaused(false);
        Assert.True(world.IsPaused);
        host.Step(10);
        Assert.Equal(10, mover.PausedFrames);
        world.SetGamePaused(false);
        Assert.False(world.IsPaused);
        Assert.Equal([true, false], mover.Pauses);
    }

    [Fact]
    public void A_scene_loaded_from_the_pause_starts_running()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        world.Scenes.Register("next", w => w.CreateObject("mover").AddComponent<Mover>());
        var host = new HeadlessHost(world);
        world.SetGamePaused(true);
        // Only asks for the scene; the change happens in the next step, which must run even though
        // the world is paused, and the pause must not carry over into the new scene.
        world.LoadScene("next");
        host.Step();
        Assert.False(world.IsPaused);
        host.Step(5);
        Assert.True(world.Index.FindComponent<Mover>()!.Transform.Position.X > 0f);
    }
}
