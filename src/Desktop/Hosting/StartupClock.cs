using System.Diagnostics;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>How long a player waits for the game: from the process's start, as the system counts it, to now.</summary>
internal static class StartupClock
{
    public static TimeSpan SinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
