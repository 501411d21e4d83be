using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The window's state against a real world: what a minimized or unfocused window does to the game.</summary>
public sealed class WindowPauseTests
{
    private sealed class Watcher : Component
    {
        public readonly List<bool> Pauses = new();
        public int Frames;
        public float RoutineDoneAt = -1f;

        protected override void OnStarted() => StartRoutine(WaitASecond());

        protected override void OnFrame() => Frames++;

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        private IEnumerator<Wait> WaitASecond()
        {
            yield return Wait.For(1f);
            RoutineDoneAt = World.Time.Time;
        }
    }

    private static (World World, Watcher Watcher) Start()
    {
        var world = new World(new WorldOptions { Log = new Log { WriteToStandardError = false } });
        Watcher watcher = world.CreateObject("watcher").AddComponent<Watcher>();
        return (world, watcher);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f, new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 });
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void MinimizingOrLosingFocusHoldsFramesAndRoutinesAndTheGameResumesWhereItWas(bool minimized, bool focused)
    {
        (World world, Watcher watcher) = Start();
        var pause = new WindowPause();
        Assert.False(pause.Update(world, minimized: false, focused: true));
        Step(world, 30);
        float time = world.Time.Time;

        Assert.True(pause.Update(world, minimized, focused));
        Step(world, 600);

        Assert.Equal(30, watcher.Frames);
        Assert.Equal(time, world.Time.Time);
        Assert.Equal(-1f, watcher.RoutineDoneAt);
        Assert.Equal(new[] { true }, watcher.Pauses);

        Assert.False(pause.Update(world, minimized: false, focused: true));
        Step(world, 31);

        Assert.Equal(new[] { true, false }, watcher.Pauses);
        Assert.Equal(61, watcher.Frames);
        Assert.InRange(watcher.RoutineDoneAt, 1f, 1f + 1f / 30f);
    }

    [Fact]
    public void AWindowThatNeverHadFocusIsNotHeld()
    {
        (World world, Watcher watcher) = Start();
        var pause = new WindowPause();

        Assert.False(pause.Update(world, minimized: false, focused: false));
        Step(world, 10);

        Assert.Equal(10, watcher.Frames);
        Assert.Empty(watcher.Pauses);
        Assert.True(pause.Update(world, minimized: true, focused: false));
    }
}
