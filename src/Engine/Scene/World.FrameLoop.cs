using System.Runtime.CompilerServices;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine;

public sealed partial class World
{
    /// <summary>
    /// One frame, in the one order the whole engine follows:
    /// read input (the interface takes the pointer first, then moves or activates its focus) → the fixed physics steps the scaled time owes
    /// (components' step hooks, integration, contact events) → started hooks of new components →
    /// frame hooks → navigation → timed routines that are due → animation and particles → late-frame
    /// hooks → removals → a pending scene load → saving settings. The host renders after this returns.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, in InputFrame input)
    {
        _current = this;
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
        if (_pendingScene != null) LoadPendingScene();
        Settings.Commit();
        Audio.Output.Pump();
    }

    /// <summary>Loads a scene at once; the host uses it for the first scene, before any frame runs.</summary>
    public void LoadSceneNow(string name)
    {
        _current = this;
        LoadScene(name);
        LoadPendingScene();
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
        if (_pendingScene != null)
        {
            // A new attempt (restart, home) begins running, whatever held the old one.
            SetGamePaused(false);
            LoadPendingScene();
        }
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
        TellActiveComponents(c => c.OnApplicationPause(paused));
    }

    /// <summary>
    /// Tells every active component the game is closing, so what it holds that is owed to the player
    /// reaches the settings before the host's last save. Called once, between frames.
    /// </summary>
    public void NotifyQuitting()
    {
        TellActiveComponents(c => c.OnQuitting());
    }

    /// <summary>
    /// Calls a hook on every active component, over a snapshot, since a hook may add or remove objects.
    /// Only for rare events (pause, quit): the snapshot allocates.
    /// </summary>
    private void TellActiveComponents(Action<Component> hook)
    {
        _current = this;
        foreach (SceneObject o in _objects.Items.ToArray())
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c.IsActiveAndEnabled) hook(c);
            }
        }
    }

    private void RemoveDue()
    {
        if (_timedRemovals.Count == 0) return;
        double now = Time.PreciseTime;
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            if (_timedRemovals[i].At > now) continue;
            Remove(_timedRemovals[i].Target);
            _timedRemovals.RemoveAt(i);
        }
    }

    private void LoadPendingScene()
    {
        string name = _pendingScene!;
        _pendingScene = null;
        Action<World> build = Scenes.Get(name);

        UnloadActiveScene();
        // Nothing of the old scene is reachable now and nothing of the new one exists yet: the
        // cheapest moment to reclaim an attempt's objects, before any of them is promoted to the
        // generation only a full-heap collection clears.
        if (_collectBetweenScenes) GC.Collect(1, GCCollectionMode.Forced, blocking: true);

        _stock.Clear();
        ActiveScene = new Scene(name, ++_sceneGeneration);
        Build(() => build(this));
        PrepareScene();
        Physics.OnSceneLoaded();
        Navigation.OnSceneLoaded();
        Routines.Reserve(Lifecycle.UpdatersIncludingNew + Lifecycle.UpdatersToCome);
        ReservePrepared();
        Log.Info($"Scene '{name}' loaded.");
    }

    /// <summary>
    /// Removes the active scene's objects and has the systems drop what they still hold of them. Kept
    /// out of line so that not even a local of the caller still points at the removed objects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UnloadActiveScene()
    {
        Scene old = ActiveScene;
        SceneObject[] doomed = _objects.Items.Where(o => o.Scene == old && o.Transform.Parent == null).ToArray();
        foreach (SceneObject o in doomed) Lifecycle.RemoveObjectNow(o);
        _timedRemovals.RemoveAll(r => !r.Target.IsLive);
        old.IsLoaded = false;
        Lifecycle.OnSceneUnloaded();
        Physics.OnSceneUnloaded();
        Ui.OnSceneUnloaded();
    }
}
