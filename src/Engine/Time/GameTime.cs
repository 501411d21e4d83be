namespace ZombieKnockback.Engine;

/// <summary>
/// Frame and game time. Frame time and game time are scaled by <see cref="TimeScale"/> and by the
/// player's <see cref="GameSpeed"/>; the physics step has a fixed length, and one long frame owes at
/// most <see cref="MaxStepsPerFrame"/> steps.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const int MaxStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _gameSpeed = 1f;
    private double _time;
    private double _unscaledTime;
    private double _physicsOwed;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game began, at the start of this frame.</summary>
    public float Time => (float)_time;

    public float UnscaledTime => (float)_unscaledTime;

    internal double PreciseTime => _time;

    /// <summary>Length of a physics step; inside a physics step the hooks read this as their step time.</summary>
    public float FixedDeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>
    /// The player's own slow-down, beside the game's <see cref="TimeScale"/> (which the game's rules set
    /// and read): the world runs at this fraction of real time, in (0, 1]. The interface's unscaled
    /// clock is not slowed, so menus answer as fast as ever.
    /// </summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = float.IsFinite(value) && value > 0f && value <= 1f ? value : 1f;
    }

    /// <summary>The clock as it stands between frames, for a run that must start again exactly here.</summary>
    public ClockState Capture() => new(FrameCount, _time, _unscaledTime, _physicsOwed, _timeScale, _gameSpeed);

    /// <summary>
    /// Sets the clock to where <see cref="Capture"/> found it: the frame count, both clocks, the part of a
    /// physics step still owed and both scales, so the frames after it take the same steps at the same times.
    /// </summary>
    public void Restore(in ClockState state)
    {
        FrameCount = state.FrameCount;
        _time = state.Time;
        _unscaledTime = state.UnscaledTime;
        _physicsOwed = state.PhysicsOwed;
        TimeScale = state.TimeScale;
        GameSpeed = state.GameSpeed;
    }

    /// <summary>Advances to a new frame of the given real length and returns the physics steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        // A frame longer than the step budget is cut short, so a stall slows the game instead of spiralling.
        float scale = _timeScale * _gameSpeed;
        realDelta = MathF.Min(realDelta, FixedStep * MaxStepsPerFrame / MathF.Max(scale, 1e-6f));
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * scale;
        _unscaledTime += realDelta;
        _time += DeltaTime;
        _physicsOwed += DeltaTime;
        int steps = (int)Math.Floor(_physicsOwed / FixedStep + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _physicsOwed = 0;
        }
        else
        {
            _physicsOwed -= steps * FixedStep;
        }
        return steps;
    }
}
