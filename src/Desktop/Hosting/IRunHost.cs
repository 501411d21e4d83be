using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What a window, or its absence, gives the run loop: the input, the frame time and the present step,
/// and its own way out. The loop decides everything else: whether the run goes on, whether a frame
/// advances, what follows it, and what a crash does.
/// </summary>
internal interface IRunHost
{
    /// <summary>The input the next frame reads; read only on turns that advance a frame.</summary>
    IInputSource Input { get; }

    /// <summary>The length of the frame about to run, read after its input.</summary>
    float FrameTime { get; }

    /// <summary>True once the host's own way out was taken, such as the window's close button.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts every turn, paused or not: the place to read the window's state and hold or release the loop.</summary>
    void BeginTurn(RunLoop loop);

    /// <summary>
    /// On a turn the host holds the world: plays whatever the host shows in its place (a recorded run
    /// being watched); true when it played, which counts as the turn's frame.
    /// </summary>
    bool PlayAside(RunLoop loop);

    /// <summary>Ends every turn, paused or not: shows the frame (or the paused screen) and takes in the window's events.</summary>
    void Present(RunLoop loop);

    /// <summary>After a run that ended without a crash: writes the host's closing lines and gives its exit code.</summary>
    int Ended(RunLoop loop);
}
