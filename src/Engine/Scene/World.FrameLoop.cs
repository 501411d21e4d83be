using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine;

public sealed partial class World
{
    /// <summary>
    /// One frame, in the one order the whole engine follows:
    /// read input (the interface takes the pointer first, against the layout last drawn, then moves or
    /// activates its focus) → the fixed physics steps the scaled time owes (components' step hooks,
    /// integration, contact events) → started hooks of new components → frame hooks → navigation →
    /// timed routines that are due → animation and particles → late-frame hooks → removals → a pending
    /// scene load → the interface's one layout → saving settings. The host renders after this returns,
    /// reading the world and writing nothing into it.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, in InputFrame input)
    {
        if (_hostPaused) return;
        if (IsGamePaused)
        {
            RunHeldFrame(input);
            return;
        }
        int steps = Time.BeginFrame(realDeltaSeconds);
        Input.Advance(input);
        Ui.ProcessPointer();
        Ui.ProcessFocus();
        Physics.ProcessPointer();

        for (int i = 0; i < steps; i++)
        {
            Lifecycle.ForEachPhysicsStep();
            Physics.Step(GameTime.FixedStep);
        }

        Lifecycle.RunStarts();
        Lifecycle.ForEachFrame();
        Navigation.Update(Time.DeltaTime);
        Routines.RunDue();
        Animation.Update(Time.DeltaTime);
        Particles.Update(Time.DeltaTime);
        Lifecycle.ForEachLateFrame();

        RemoveDue();
        Lifecycle.ProcessRemovals();
        if (_loader.HasPending) _loader.LoadPending();
        // The frame's one layout: what the renderer draws and what the next frame's pointer meets.
        Ui.Layout();
        Settings.Commit();
        Audio.Output.Pump();
    }

    /// <summary>Loads a scene at once; the host uses it for the first scene, before any frame runs.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        _loader.LoadPending();
        Ui.Layout();
    }

    /// <summary>
    /// A frame of the game's own pause: time stands, nothing moves and no timed routine runs, but the
    /// interface still takes the pointer and the focus keys, components that answer a paused frame
    /// do (the pause panel's keys, the back key), and what they show, hide or load takes effect.
    /// </summary>
    private void RunHeldFrame(in InputFrame input)
    {
        Input.Advance(input);
        Ui.ProcessPointer();
        Ui.ProcessFocus();
        Lifecycle.RunStarts();
        Lifecycle.ForEachPausedFrame();
        Lifecycle.ProcessRemovals();
        if (_loader.HasPending)
        {
            // A new attempt (restart, home) begins running, whatever held the old one.
            SetGamePaused(false);
            _loader.LoadPending();
        }
        // The frame's one layout: what the renderer draws and what the next frame's pointer meets.
        Ui.Layout();
        Settings.Commit();
        Audio.Output.Pump();
    }

    /// <summary>
    /// The host holds the game (its window is away): no frame advances, not even the interface's,
    /// and components hear the application-pause event when the game stops and when it goes again.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (paused == _hostPaused) return;
        _hostPaused = paused;
        OnPausedChanged();
    }

    /// <summary>
    /// The game holds itself (its pause panel): as the host's pause, except that input still reaches
    /// the interface and the components that answer a paused frame, so the panel can be used. Loading
    /// a scene ends it. The time scale is never touched.
    /// </summary>
    public void SetGamePaused(bool paused)
    {
        if (paused == IsGamePaused) return;
        IsGamePaused = paused;
        OnPausedChanged();
    }

    private void OnPausedChanged()
    {
        bool paused = _hostPaused || IsGamePaused;
        if (paused == IsPaused) return;
        IsPaused = paused;
        TellActive(c => c.OnApplicationPause(paused));
    }

    /// <summary>
    /// Tells every active component the game is closing, so what it holds that is owed to the player
    /// reaches the settings before the host's last save. Called once, between frames.
    /// </summary>
    public void NotifyQuitting() => TellActive(c => c.OnQuitting());

    private void TellActive(Action<Component> hook)
    {
        Lifecycle.TellActive(hook);
    }

    private void RemoveDue()
    {
        if (TimedRemovals.Count == 0) return;
        double now = Time.PreciseTime;
        for (int i = TimedRemovals.Count - 1; i >= 0; i--)
        {
            if (TimedRemovals[i].At > now) continue;
            Remove(TimedRemovals[i].Target);
            TimedRemovals.RemoveAt(i);
        }
    }
}
