namespace DinoForge.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new text under its name:
/// a unique temporary file in the same folder, fsynced, the old generation hard-linked to the backup name,
/// the temporary renamed over the live name, then the folder fsynced.
/// </summary>
internal static class DurableFile
{
    public const string TempMarker = ".tmp-";

    /// <summary>Writes <paramref name="content"/> as <paramref name="livePath"/>. On any failure the live file is untouched
    /// and the temporary is gone; the exception says why.</summary>
    public static void Replace(string livePath, string? backupPath, byte[] content, IDurableSteps steps)
    {
        string dir = Path.GetDirectoryName(livePath)!;
        string temp = TempName(livePath);
        try
        {
            var file = steps.Create(temp);
            try
            {
                steps.Write(file, content);
                steps.Flush(file);
                steps.Fsync(file);
            }
            finally { steps.Close(file); }
            if (backupPath != null && steps.Exists(livePath)) KeepBackup(livePath, backupPath, steps);
            steps.Rename(temp, livePath);
        }
        catch
        {
            steps.TryDelete(temp);
            throw;
        }
        try { steps.SyncFolder(dir); }
        catch (IOException e) when (PosixFs.IsUnsupportedSync(e.HResult))
        {
            // Some network and user-space file systems cannot sync a folder; the file itself is synced and renamed.
        }
    }

    static void KeepBackup(string livePath, string backupPath, IDurableSteps steps)
    {
        // Link, then rename over the old backup: the live name is never missing and the backup is always whole.
        string temp = TempName(backupPath);
        try
        {
            if (!steps.TryHardLink(livePath, temp)) steps.Copy(livePath, temp);
            steps.Rename(temp, backupPath);
        }
        finally
        {
            // A kill after the last backup but before the live rename leaves both names on one file; renaming a
            // link over its own file then succeeds without removing it, so the temporary name must go here.
            if (steps.Exists(temp)) steps.TryDelete(temp);
        }
    }

    static string TempName(string path) => path + TempMarker + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>Removes temporaries a killed process left beside <paramref name="path"/> (only call while holding the store lock).</summary>
    public static void RemoveStaleTemps(string path)
    {
        string dir = Path.GetDirectoryName(path)!;
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, Path.GetFileName(path) + TempMarker + "*")) DurableSteps.Disk.TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
