using Raylib_cs;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn this frame as a PNG at exactly the given path. raylib's own screenshot
/// call keeps only the file name and writes beside the game, so it is not used.
/// </summary>
public static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static bool Save(string path, out string? problem)
    {
        problem = null;
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) problem = "the image could not be written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return problem == null;
    }
}
