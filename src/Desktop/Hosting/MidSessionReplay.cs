using System.Globalization;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// --replay --headless of a run recorded from the middle of a session (a kept Horde or daily run): the
/// run is put back where it began in a world of its own and played to its end, then held to the one hash
/// its recording keeps, the run's own on the frame its results came up, as the ranked check holds it.
/// </summary>
internal static class MidSessionReplay
{
    public static int Run(InputRecording recording, string path, TextWriter stdout, TextWriter stderr)
    {
        var run = new RecordedRun(recording, new Log { WriteToStandardError = false });
        while (!run.Finished) run.Step();
        string who = $"replay of {path}";
        if (run.Ended is RunEnd end)
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{who} ({recording.Launch}): {end.Kills} kills, {end.Survived:0.00} s, state {end.Hash:x16} on frame {run.Played}"));
        if (run.Check.OtherVersion is string other) stdout.WriteLine($"{who}: {other}");
        if ((run.Check.Divergence ?? run.Check.Shortfall()) is string differs)
        {
            stderr.WriteLine($"zombie-knockback: {who} differs from the recorded run: {differs}");
            return ExitCodes.CheckFailed;
        }
        stdout.WriteLine($"{who}: the run ends as recorded");
        return ExitCodes.Ok;
    }
}
