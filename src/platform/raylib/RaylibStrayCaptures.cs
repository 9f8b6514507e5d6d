using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// raylib saves a screenshot of its own on every F12 press (screenshotNNN.png, overwriting any file of that name)
/// into the working directory it read when the window opened. The window is opened from a private temporary folder
/// instead, so those copies land there and are removed at exit; the game's own F12 capture is unaffected.
/// The folder's name carries the process id, so one a killed run left behind is known and removed at the next start.
/// </summary>
internal static class RaylibStrayCaptures
{
    const string Prefix = "dinoforge-raylib-";

    /// <summary>Opens the window with raylib's capture folder set to a fresh temporary one; returns it (null if none could be made).</summary>
    public static string? InitWindow(int width, int height, string title)
    {
        string cwd = Environment.CurrentDirectory;
        string? folder = null;
        try
        {
            // Housekeeping nobody waits for: listing a crowded temporary folder held the window back 50 ms here.
            string temp = Path.GetTempPath();
            _ = Task.Run(() => RemoveStale(temp));
            folder = Directory.CreateTempSubdirectory($"{Prefix}{Environment.ProcessId}-").FullName;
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

    /// <summary>Removes the capture folders under <paramref name="tempRoot"/> whose process is gone.</summary>
    public static void RemoveStale(string tempRoot)
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(tempRoot, Prefix + "*"))
            {
                string rest = Path.GetFileName(dir)[Prefix.Length..];
                int dash = rest.IndexOf('-');
                if (dash <= 0 || !int.TryParse(rest[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
                if (pid == Environment.ProcessId || IsAlive(pid)) continue;
                Remove(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsAlive(int pid)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists($"/proc/{pid}");
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
