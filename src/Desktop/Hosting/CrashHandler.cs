using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The last stop of an exception that escaped the game: progress is saved first, then the crash
/// report goes beside the settings, and standard error gets one line saying where it is.
/// </summary>
public static class CrashHandler
{
    /// <summary>Never throws: a second exception here would replace the player's one line with a stack trace.</summary>
    public static int Report(GameSession session, Exception error, int seed, long frame, TextWriter stderr)
    {
        bool saved = false;
        string? path = null;
        try
        {
            // Standard error gets the one line below; the log keeps the crash for the report.
            session.Log.Info($"The game crashed at frame {frame}: {error.GetType().Name}: {error.Message}");
            saved = session.SaveSettings();
            path = CrashReport.Write(session.DataDir, GameIdentity.Product, error, seed, frame, session.Log);
        }
        catch (Exception)
        {
            // Whatever was not done here stays undone; the line below still says so.
        }
        string where = path != null ? $"crash report: {path}" : $"the crash report could not be written to {session.DataDir}";
        try
        {
            stderr.WriteLine($"zombie-knockback: crashed at frame {frame} (seed {seed}) with {error.GetType().Name}: {FirstLine(error.Message)}; " +
                $"version {BuildVersion.Text}; " +
                $"{(saved ? "progress saved" : "progress could not be saved")}; {where}");
        }
        catch (Exception)
        {
            // Standard error is gone too; the exit code is all that is left to tell.
        }
        return ExitCodes.Crashed;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
