using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Content.Audio;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Writes every sound of the game as a WAV file so it can be listened to in any player.</summary>
public static class SoundExport
{
    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            string dir = Path.GetFullPath(folder);
            Directory.CreateDirectory(dir);
            foreach (AudioClip clip in GameSounds.All)
            {
                string path = Path.Combine(dir, clip.Name + ".wav");
                WavWriter.Write(path, clip);
                stdout.WriteLine($"{path}  {clip.Duration:0.00} s");
            }
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombie-knockback: could not write the sounds to {folder}: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
