using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Reads a recording to play, for --replay and for watching one in the window alike: a file that
/// cannot be read, is not a recording, is damaged, holds frames no window could give or opens
/// something this version does not know is refused with one line saying which.
/// </summary>
internal static class PlayableRecording
{
    /// <summary>The recording, or null with the reason (naming the file).</summary>
    public static InputRecording? Read(string path, out string? problem)
    {
        try
        {
            InputRecording recording = InputRecording.Load(path);
            if (recording.FindUnplayable(LaunchOptionsParser.MinWidth, LaunchOptionsParser.MinHeight, WindowedRun.LongestFrame) is string unplayable)
                problem = $"'{path}' holds what no window gives: {unplayable}.";
            else if (!ModeLaunch.Understands(recording.Launch))
                problem = $"'{path}' opens \"{recording.Launch}\", which this version of the game does not know.";
            else
                problem = null;
            return problem == null ? recording : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
