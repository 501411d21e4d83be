namespace ZombieKnockback.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, or the window or a screenshot could not be made.</summary>
    public const int Failed = 1;

    public const int BadArguments = 2;
}
