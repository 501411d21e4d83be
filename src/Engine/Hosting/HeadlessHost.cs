using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// Runs a world's real frame loop without a window, at a chosen frame time, reading input from a
/// script (or any other source). Tests, bots, replays and the headless command line all use it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f, IInputSource? input = null)
    {
        World = world;
        FrameTime = frameTime;
        Script = input as ScriptedInput ?? new ScriptedInput();
        Input = input ?? Script;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public IInputSource Input { get; set; }

    /// <summary>The scripted input, when the host reads from one (the default).</summary>
    public ScriptedInput Script { get; }

    public long Frames { get; private set; }

    /// <summary>Called after every frame; bots and checks hook in here.</summary>
    public event Action<World>? AfterFrame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            InputFrame frame = Input.Read();
            World.RunFrame(FrameTime, frame);
            Frames++;
            AfterFrame?.Invoke(World);
        }
    }

    /// <summary>Steps until the scaled game time has advanced by the given seconds.</summary>
    public void RunSeconds(float seconds)
    {
        float end = World.Time.Time + seconds;
        int guard = (int)(seconds / MathF.Max(FrameTime * MathF.Max(World.Time.TimeScale, 0.01f), 1e-4f)) + 10;
        while (World.Time.Time < end - 1e-5f && guard-- > 0) Step();
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
