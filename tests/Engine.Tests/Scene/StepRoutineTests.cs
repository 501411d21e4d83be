/*
 * Runs the same two waits side by side, as an iterator and as a reusable StepRoutine, and compares
 * the frames on which each resumed. The iterator is the reference; the two are started together,
 * so their lists must match entry for entry.
 */
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>A routine made once steps as the iterator with the same code would, however often it is started.</summary>
public class StepRoutineTests
{
    private sealed class Twice : Component
    {
        public readonly List<long> Iterated = new();
        public readonly List<long> Stepped = new();
        public StepRoutine Routine = null!;

        /// <summary>
        /// Runs before AddComponent returns, since a test below uses Routine without stepping the
        /// world.
        /// </summary>
        protected internal override void OnPrepare() => Routine = new StepRoutine(Step);

        public IEnumerator<Wait> Iterate()
        {
            yield return Wait.For(0.04f);
            Iterated.Add(World.Time.FrameCount);
            yield return Wait.For(0.04f);
            Iterated.Add(World.Time.FrameCount);
        }

        /// <summary>
        /// Step 0 only returns the first wait, step 1 notes the frame and waits again, and step 2
        /// notes the frame and ends the run with null. Each run thus adds two entries, like the
        /// iterator.
        /// </summary>
        private Wait? Step(int step)
        {
            if (step > 0) Stepped.Add(World.Time.FrameCount);
            return step < 2 ? Wait.For(0.04f) : null;
        }
    }

    [Theory]
    [InlineData(new[] { 0 })]          // one run
    [InlineData(new[] { 0, 10 })]      // started again after the first run ended
    [InlineData(new[] { 0, 2, 3 })]    // started again while runs still go
    public void Started_fresh_it_runs_as_a_new_iterator_would(int[] startFrames)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        Twice t = world.CreateObject("t").AddComponent<Twice>();
        host.Step();
        for (int frame = 0; frame < 30; frame++)
        {
            if (Array.IndexOf(startFrames, frame) >= 0)
            {
                t.StartRoutine(t.Iterate());
                t.StartRoutine(t.Routine.StartFresh());
            }
            host.Step();
        }

        // Without this count, two lists that were both empty or cut short would pass as equal.
        Assert.Equal(startFrames.Length * 2, t.Iterated.Count);
        Assert.Equal(t.Iterated, t.Stepped);
    }

    [Fact]
    public void Started_fresh_when_idle_it_is_itself()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        Twice t = world.CreateObject("t").AddComponent<Twice>();
        Assert.Same(t.Routine, t.Routine.StartFresh());
        // The first call already claimed the routine, though it was never passed to StartRoutine,
        // so the next call must hand out another instance.
        Assert.NotSame(t.Routine, t.Routine.StartFresh());
    }
}
