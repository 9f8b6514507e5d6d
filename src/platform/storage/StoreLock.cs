namespace DinoForge.Platform;

/// <summary>
/// An OS lock on store.lock (FileShare.None is flock(LOCK_EX) on Linux), held while the store is open.
/// The file itself is never replaced or deleted, so two copies always lock the same inode.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "store.lock";
    const int EWouldBlock = 11;                              // Linux errno, what .NET reports for a held flock
    const int SharingViolation = unchecked((int)0x80070020); // the same on Windows

    readonly FileStream? _stream;

    /// <summary>True when another process (or another open store in this one) holds the lock.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the lock could not be taken for another reason (e.g. a read-only folder), or null.</summary>
    public string? Problem { get; }

    /// <summary>True while this process holds the lock.</summary>
    public bool Taken => _stream != null;

    /// <summary>
    /// True when store.lock is there but cannot be locked (a folder in its place, a file that cannot be opened):
    /// another copy may be writing, so nothing may be written. A lock file that could not even be created (a
    /// read-only folder) blocks no one, so it does not count.
    /// </summary>
    public bool Blocked { get; }

    public StoreLock(string dir)
    {
        // A read handle is enough for flock, and holding no write handle lets a read-only folder still be locked.
        string path = Path.Combine(dir, FileName);
        // No link is followed and a FIFO never blocks the start: either is refused, which blocks writing like a folder would.
        try { _stream = TakeWithin(path, HandOverWait); }
        catch (Exception e) when (IsHeld(e)) { HeldElsewhere = true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = DataPaths.OneLine(e.Message);
            Blocked = File.Exists(path) || Directory.Exists(path) || PlainFile.IsLink(path);
        }
    }

    // A child process this one starts gets a copy of the lock's descriptor until it runs its program, so a lock
    // just let go can still read as held for that moment: it is asked again for a little while before another
    // copy is taken to be running.
    static readonly TimeSpan HandOverWait = TimeSpan.FromMilliseconds(500);

    static FileStream TakeWithin(string path, TimeSpan wait)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int pause = 2; ; pause = Math.Min(pause * 2, 50))
        {
            try { return PlainFile.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None); }
            catch (Exception e) when (IsHeld(e) && waited.Elapsed < wait) { Thread.Sleep(pause); }
        }
    }

    static bool IsHeld(Exception e) => e is IOException io && io.GetType() == typeof(IOException)
        && (io.HResult == EWouldBlock || io.HResult == SharingViolation);

    public void Dispose() => _stream?.Dispose();
}
