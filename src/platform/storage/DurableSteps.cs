/*
 * Carries out the durable replace on disk through FileStream, File and PosixFs; the steps keep no
 * state, so Disk can be shared, and DurableFile decides their order.
 */
namespace DinoForge.Platform;

/// <summary>The durable replace's steps on the real file system.</summary>
internal sealed class DurableSteps : IDurableSteps
{
    public static readonly DurableSteps Disk = new();

    /// <summary>
    /// CreateNew throws if the name is taken, so an existing file is never overwritten here.
    /// </summary>
    public Stream Create(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
    public void Write(Stream file, byte[] content) => file.Write(content);
    public void Flush(Stream file) => file.Flush();
    /// <summary>
    /// The cast relies on the stream coming from Create; a plain Flush stops at the operating
    /// system's cache.
    /// </summary>
    public void Fsync(Stream file) => ((FileStream)file).Flush(flushToDisk: true);
    public void Close(Stream file) => file.Dispose();
    public bool TryHardLink(string existing, string created) => PosixFs.TryHardLink(existing, created);

    public void Copy(string from, string to)
    {
        File.Copy(from, to, overwrite: false);
        // File.Copy hands back no stream to sync, so the copy is reopened for that before
        // KeepBackup renames it into place.
        using var fs = new FileStream(to, FileMode.Open, FileAccess.ReadWrite);
        fs.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);
    public void SyncFolder(string dir) => PosixFs.SyncDirectory(dir);
    public bool Exists(string path) => File.Exists(path);

    public void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
