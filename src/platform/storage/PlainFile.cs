using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DinoForge.Platform;

/// <summary>
/// Opens the files the game writes so that nothing in their place can hold it up or redirect it: the last name is
/// never followed if it is a link, a FIFO or device never blocks the open, and anything but a regular file is
/// refused with an <see cref="IOException"/> saying what it is.
/// </summary>
public static partial class PlainFile
{
    // Linux values on x86-64 and arm64.
    const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2, O_CREAT = 0x40, O_TRUNC = 0x200, O_APPEND = 0x400;
    const int O_NONBLOCK = 0x800, O_NOFOLLOW = 0x20000, O_CLOEXEC = 0x80000;
    const int F_GETFL = 3, F_SETFL = 4, LOCK_EX = 2, LOCK_NB = 4, AT_EMPTY_PATH = 0x1000, STATX_TYPE = 1;
    const int ELOOP = 40, ENXIO = 6, EWOULDBLOCK = 11;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFSOCK = 0xC000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFd(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int cmd, int arg);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFd(int fd);

    // statx's layout is the same on every architecture, unlike struct stat.
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, Span<byte> buffer);

    /// <summary>
    /// Opens <paramref name="path"/> as <paramref name="mode"/> (Append, Create, OpenOrCreate or Open) for
    /// <paramref name="access"/>; <see cref="FileShare.None"/> also takes an exclusive lock, failing at once with
    /// an IOException of HResult 11 when another holder has it. <paramref name="followLink"/> is for a path the
    /// player named himself: a link there is his choice, but a FIFO is still refused rather than waited on.
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share = FileShare.ReadWrite, bool followLink = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux()) return new FileStream(path, mode, access, share);
        int flags = (followLink ? 0 : O_NOFOLLOW) | O_NONBLOCK | O_CLOEXEC | (access switch
        {
            FileAccess.Read => O_RDONLY,
            FileAccess.Write => O_WRONLY,
            _ => O_RDWR,
        });
        flags |= mode switch
        {
            FileMode.Append or FileMode.OpenOrCreate => O_CREAT,
            FileMode.Create => O_CREAT | O_TRUNC,
            FileMode.Open => 0,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Append, Create, OpenOrCreate or Open"),
        };
        int fd = OpenFd(path, flags, 0x1B6); // 0666, less the umask
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ELOOP => new IOException($"{path} is a link, which is not followed"),
                ENXIO => new IOException($"{path} is not a regular file"),
                2 => new FileNotFoundException($"{path} does not exist", path),
                13 or 1 => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
                _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? kind = KindOf(fd);
            if (kind != null) throw new IOException($"{path} is {kind}, not a regular file");
            // Reads and writes of a regular file never block anyway; the flag only guarded the open.
            int current = Fcntl(fd, F_GETFL, 0);
            if (current >= 0) Fcntl(fd, F_SETFL, current & ~O_NONBLOCK);
            if (share == FileShare.None && Flock(fd, LOCK_EX | LOCK_NB) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                throw new IOException(errno == EWOULDBLOCK ? $"{path} is locked by another process" : $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
            }
            var stream = new FileStream(handle, access, 4096);
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>What the open file is when it is not a regular file ("a FIFO", "a folder", ...), else null.</summary>
    static string? KindOf(int fd)
    {
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0) return null; // no statx: the open's own checks stand
        int type = BitConverter.ToUInt16(buffer[28..30]) & S_IFMT;
        return type switch
        {
            S_IFREG => null,
            S_IFDIR => "a folder",
            S_IFIFO => "a FIFO",
            S_IFCHR or S_IFBLK => "a device",
            S_IFSOCK => "a socket",
            _ => "a special file",
        };
    }

    /// <summary>
    /// Appends a line break when the file's last byte is not one, so a line a full disk cut short is not glued to
    /// the next run's first line. The stream must be open for reading and writing, positioned at its end.
    /// </summary>
    public static void EndLastLine(FileStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        long end = stream.Length;
        if (end == 0) return;
        stream.Seek(end - 1, SeekOrigin.Begin);
        int last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        if (last != '\n') stream.WriteByte((byte)'\n');
    }

    /// <summary>True when <paramref name="path"/> is itself a symbolic link (dangling or not).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;
}
