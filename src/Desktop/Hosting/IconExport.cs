/*
 * Encodes the icon in three formats and writes them one after another into a single folder,
 * printing each full path and size. An I/O or access failure stops the sequence with one line on
 * stderr and the Failed code, and files written before it stay in place.
 */
using ZombieKnockback.Desktop.Platform;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Writes the game's icon as PNG, ICO and ICNS files, for the release packages and for looking at.</summary>
public static class IconExport
{
    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            string dir = Path.GetFullPath(folder);
            Directory.CreateDirectory(dir);
            Write(Path.Combine(dir, AppIcon.Name + ".png"), IconFiles.Png(IconFiles.PngSize), stdout);
            Write(Path.Combine(dir, AppIcon.Name + ".ico"), IconFiles.Ico(), stdout);
            Write(Path.Combine(dir, AppIcon.Name + ".icns"), IconFiles.Icns(), stdout);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombie-knockback: could not write the icon to {folder}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    private static void Write(string path, byte[] bytes, TextWriter stdout)
    {
        // Replaces a file already at that path; the line below is printed only once the write has
        // succeeded.
        File.WriteAllBytes(path, bytes);
        stdout.WriteLine($"{path}  {bytes.Length} bytes");
    }
}
