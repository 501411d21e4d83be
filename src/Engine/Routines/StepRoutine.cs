using System.Collections;

namespace ZombieKnockback.Engine.Routines;

/// <summary>
/// A routine made once and run again and again, for what a component starts many times in play (a
/// zombie's fall after every hit): each run calls the step with 0, 1, 2... and waits what it gives,
/// until it gives null. It steps exactly as an iterator with the same code between the same waits
/// would, but starting it again allocates nothing. One run at a time: restarting it ends the last.
/// </summary>
public sealed class StepRoutine : IEnumerator<Wait>
{
    private readonly Func<int, Wait?> _step;
    private int _next = -1;

    public StepRoutine(Func<int, Wait?> step) => _step = step;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Whether a run is under way (started and not yet finished or stopped).</summary>
    public bool IsRunning => _next >= 0;

    /// <summary>
    /// Ready to run from its first step: itself when idle, or a new routine of the same step while a run
    /// still goes, so that run goes on to its end as a second iterator's would have let it.
    /// </summary>
    public StepRoutine StartFresh() => IsRunning ? new StepRoutine(_step).Restart() : Restart();

    /// <summary>Ready to run from its first step, to be handed to <see cref="Component.StartRoutine"/>.</summary>
    public StepRoutine Restart()
    {
        _next = 0;
        Current = default;
        return this;
    }

    public bool MoveNext()
    {
        if (_next < 0) return false;
        if (_step(_next++) is not { } wait)
        {
            _next = -1;
            return false;
        }
        Current = wait;
        return true;
    }

    public void Reset() => Restart();

    public void Dispose() => _next = -1;
}
