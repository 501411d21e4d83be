namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>
/// How the log keeps older runs: each run starts a fresh file, the one before becomes "game.log.1", and
/// so on up to <see cref="KeptOlder"/>; the oldest goes. A run that logs more than
/// <see cref="MaxFileBytes"/> moves on to a fresh file the same way, so the folder never holds more than
/// (KeptOlder + 1) × MaxFileBytes of logs, however long or chatty the runs.
/// </summary>
public static class LogFiles
{
    public const int KeptOlder = 4;
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>The file kept <paramref name="age"/> rotations ago ("game.log.2"); 0 is the current one.</summary>
    public static string Older(string path, int age) => age == 0 ? path : $"{path}.{age}";

    /// <summary>Shifts every kept file one place older, so <paramref name="path"/> is free for a new run.</summary>
    public static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        File.Delete(Older(path, KeptOlder));
        for (int age = KeptOlder - 1; age >= 0; age--)
        {
            string from = Older(path, age);
            if (File.Exists(from)) File.Move(from, Older(path, age + 1), overwrite: true);
        }
    }
}
