using System.Diagnostics;

namespace DinoForge.Platform.Tests;

/// <summary>A small tmpfs mounted on a fresh folder, for disk-full and read-only faults. Needs root and a kernel that allows it.</summary>
public sealed class SmallTmpfs : IDisposable
{
    public string Path { get; }
    /// <summary>
    /// Set once the mount has succeeded, so that Dispose after a failed TryMount does not try to
    /// unmount a plain folder.
    /// </summary>
    bool _mounted;

    SmallTmpfs(string path) => Path = path;

    /// <summary>Mounts one, or returns null with the reason it could not.</summary>
    public static SmallTmpfs? TryMount(int kilobytes, out string reason)
    {
        var fs = new SmallTmpfs(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "df-tmpfs-" + Guid.NewGuid().ToString("N")[..10]));
        Directory.CreateDirectory(fs.Path);
        if (!OperatingSystem.IsLinux()) { reason = "tmpfs mounts need Linux"; fs.Dispose(); return null; }
        if (Environment.UserName != "root") { reason = "mounting a tmpfs needs root"; fs.Dispose(); return null; }
        if (!Run(out reason, "mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", fs.Path)) { fs.Dispose(); return null; }
        fs._mounted = true;
        return fs;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Throws instead of returning false, since a test that went on with the wrong mode would check
    /// nothing.
    /// </summary>
    public void Remount(bool readOnly)
    {
        if (!Run(out string reason, "mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path))
            throw new InvalidOperationException("remount failed: " + reason);
    }

    /// <summary>Writes a filler file until the file system reports it is full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create);
        var block = new byte[4096];
        // A file system that never fills is not the small one this fixture mounts.
        const long Most = 1L << 30;
        try
        {
            for (long written = 0; written < Most; written += block.Length) { filler.Write(block); filler.Flush(); }
        }
        catch (IOException) { return; }
        throw new InvalidOperationException($"{Path} took {Most} bytes and still was not full");
    }

    public void Unfill() => System.IO.File.Delete(File("filler"));

    /// <summary>
    /// On success reason is empty. On a non-zero exit it holds the command line and its error
    /// output.
    /// </summary>
    static bool Run(out string reason, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            // Read to the end before waiting, because a child blocked on a full error pipe would
            // not exit.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            reason = p.ExitCode == 0 ? "" : $"{program} {string.Join(' ', args)} failed: {err.Trim()}";
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e) { reason = $"cannot run {program}: {e.Message}"; return false; }
    }

    public void Dispose()
    {
        // Unmounting comes first so that the delete meets the bare folder. The -l option detaches
        // the mount even if something still has a file open on it.
        if (_mounted) Run(out _, "umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
