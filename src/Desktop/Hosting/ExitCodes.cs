namespace ZombieKnockback.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, or the window or a screenshot could not be made.</summary>
    public const int Failed = 1;

    public const int BadArguments = 2;

    /// <summary>An exception escaped the game; a crash report was written to the data folder.</summary>
    public const int Crashed = 3;

    /// <summary>A monkey run or a replay broke one of the game's rules.</summary>
    public const int CheckFailed = 4;
}
