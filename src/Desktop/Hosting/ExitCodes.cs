namespace ZombieKnockback.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, or the window or a screenshot could not be made.</summary>
    public const int Failed = 1;

    /// <summary>A bad command line, or a data folder where nothing could ever be saved.</summary>
    public const int BadArguments = 2;

    /// <summary>An exception escaped the game; a crash report was written to the data folder.</summary>
    public const int Crashed = 3;

    /// <summary>A monkey run or a replay broke one of the game's rules.</summary>
    public const int CheckFailed = 4;

    /// <summary>Another copy of the game is already using the data folder, or it cannot be locked against one.</summary>
    public const int AlreadyRunning = 5;

    /// <summary>The run ended but its last save failed (a full or read-only disk); the previous save is kept.</summary>
    public const int NotSaved = 6;

    /// <summary>
    /// A run that checks something (a monkey run, a replay, autoplay) was stopped (Ctrl+C, SIGTERM) before
    /// its end: what it checked so far held, but it did not check all it was asked to.
    /// </summary>
    public const int Interrupted = 7;
}
