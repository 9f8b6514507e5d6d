namespace DinoForge.Platform;

/// <summary>
/// The file-system steps of a durable replace, one call each, so their order can be watched and any one made to
/// fail. <see cref="DurableSteps.Disk"/> does them for real.
/// </summary>
internal interface IDurableSteps
{
    /// <summary>Creates a new file (failing if it exists) and returns it open for writing.</summary>
    Stream Create(string path);
    /// <summary>Writes the bytes into the open file.</summary>
    void Write(Stream file, byte[] content);
    /// <summary>Hands the file's buffered bytes to the operating system.</summary>
    void Flush(Stream file);
    /// <summary>Makes the file's bytes durable (fsync).</summary>
    void Fsync(Stream file);
    /// <summary>Closes the file.</summary>
    void Close(Stream file);
    /// <summary>A second name for an existing file; false when the file system has no hard links.</summary>
    bool TryHardLink(string existing, string created);
    /// <summary>Copies a file to a new name, durably (where no hard link can be made).</summary>
    void Copy(string from, string to);
    /// <summary>Atomically renames <paramref name="from"/> over <paramref name="to"/>.</summary>
    void Rename(string from, string to);
    /// <summary>Makes the folder's entries durable.</summary>
    void SyncFolder(string dir);
    /// <summary>True when a file has the name.</summary>
    bool Exists(string path);
    /// <summary>Removes a file if it is there; never throws.</summary>
    void TryDelete(string path);
}
