using System.Text;

namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>Writes what an engineer needs after a crash: message, stack, seed, frame, version and the log's tail.</summary>
public static class CrashReport
{
    /// <summary>Writes the report into the folder and returns its path, or null when even that failed.</summary>
    public static string? Write(string folder, ProductIdentity product, Exception error, int seed, long frame, Log? log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss-fff}.txt");
            var text = new StringBuilder();
            text.Append(product.DisplayName).AppendLine(" crash report");
            text.AppendLine($"Time: {DateTime.Now:O}");
            text.AppendLine($"Version: {BuildVersion.Text}");
            text.AppendLine($"Seed: {seed}");
            text.AppendLine($"Frame: {frame}");
            text.AppendLine($"OS: {Environment.OSVersion}, .NET {Environment.Version}");
            text.AppendLine();
            text.AppendLine(error.ToString());
            if (log != null)
            {
                text.AppendLine();
                text.AppendLine("Last log lines:");
                foreach (string line in log.Tail) text.AppendLine(line);
            }
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
