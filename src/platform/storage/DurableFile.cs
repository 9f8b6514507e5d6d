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
    public static void Replace(string livePath, string? backupPath, byte[] content)
    {
        string dir = Path.GetDirectoryName(livePath)!;
        string temp = TempName(livePath);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(livePath)) KeepBackup(livePath, backupPath);
            File.Move(temp, livePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        PosixFs.SyncDirectory(dir);
    }

    static void KeepBackup(string livePath, string backupPath)
    {
        // Link, then rename over the old backup: the live name is never missing and the backup is always whole.
        string temp = TempName(backupPath);
        try
        {
            if (!PosixFs.TryHardLink(livePath, temp))
            {
                File.Copy(livePath, temp, overwrite: false);
                using var fs = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, backupPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static string TempName(string path) => path + TempMarker + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>Removes temporaries a killed process left beside <paramref name="path"/> (only call while holding the store lock).</summary>
    public static void RemoveStaleTemps(string path)
    {
        string dir = Path.GetDirectoryName(path)!;
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, Path.GetFileName(path) + TempMarker + "*")) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
