using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>
/// The few POSIX calls .NET does not expose: fsync of a directory (a FileStream cannot open one)
/// and hard links (so the backup is taken without a moment when prefs.json is missing).
/// </summary>
internal static partial class PosixFs
{
    const int O_RDONLY = 0;
    const int O_DIRECTORY = 0x10000; // Linux value on x86-64 and arm64

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string created);

    /// <summary>Makes the directory's entries (renames, new files) durable. Throws IOException on failure.</summary>
    public static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux()) return; // other systems: renames are left to the file system
        int fd = Open(dir, O_RDONLY | O_DIRECTORY);
        if (fd < 0) throw new IOException($"cannot open folder {dir} to sync it: {Marshal.GetLastPInvokeErrorMessage()}");
        try
        {
            if (Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                throw new IOException($"cannot sync folder {dir}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
            }
        }
        finally { Close(fd); }
    }

    /// <summary>True for the errors of a file system that has no folder sync at all (EINVAL, ENOTSUP): nothing more can
    /// be made durable there, so that is no failed save.</summary>
    public static bool IsUnsupportedSync(int errno) => errno is 22 or 95;

    /// <summary>Creates a hard link; false when the file system does not allow one (the caller copies instead).</summary>
    public static bool TryHardLink(string existing, string created)
    {
        if (!OperatingSystem.IsLinux()) return false;
        return Link(existing, created) == 0;
    }
}
