using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// raylib saves a screenshot of its own on every F12 press (screenshotNNN.png, overwriting any file of that name)
/// into the working directory it read when the window opened. The window is opened from a private temporary folder
/// instead, so those copies land there and are removed at exit; the game's own F12 capture is unaffected.
/// </summary>
internal static class RaylibStrayCaptures
{
    /// <summary>Opens the window with raylib's capture folder set to a fresh temporary one; returns it (null if none could be made).</summary>
    public static string? InitWindow(int width, int height, string title)
    {
        string cwd = Environment.CurrentDirectory;
        string? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("dinoforge-raylib-").FullName;
            Environment.CurrentDirectory = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder = null;
        }
        try { Raylib.InitWindow(width, height, title); }
        finally { if (folder != null) Environment.CurrentDirectory = cwd; }
        return folder;
    }

    /// <summary>Removes the folder and whatever raylib left in it.</summary>
    public static void Remove(string? folder)
    {
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
