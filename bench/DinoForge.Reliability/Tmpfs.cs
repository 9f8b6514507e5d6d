/*
 * Mounts a size-limited tmpfs on a fresh temp folder so that disk faults stay inside it. A mount
 * that succeeds yields an instance, whose owner can fill it, empty it or switch it between
 * read-only and writable, then must dispose it to unmount and remove the folder. The mount and
 * umount programs do the work through one helper, which turns exit code and stderr into a result
 * and a reason.
 */
using System.Diagnostics;

namespace DinoForge.Reliability;

/// <summary>A small tmpfs of its own, to fill or make read-only. Needs root; null (with why) where it cannot be mounted.</summary>
public sealed class Tmpfs : IDisposable
{
    public string Path { get; }
    Tmpfs(string path) => Path = path;

    public static Tmpfs? TryMount(int kilobytes, out string reason)
    {
        string dir = Directory.CreateTempSubdirectory("df-disk-").FullName;
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") { reason = "mounting a tmpfs needs Linux and root"; Directory.Delete(dir); return null; }
        if (!Run(out reason, "mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir)) { Directory.Delete(dir); return null; }
        return new Tmpfs(dir);
    }

    public void ReadOnly(bool on)
    {
        if (!Run(out string reason, "mount", "-o", on ? "remount,ro" : "remount,rw", Path)) throw new InvalidOperationException(reason);
    }

    /// <summary>Writes a filler until the file system is full.</summary>
    public void Fill()
    {
        // Create truncates an earlier filler, so a second call starts over. The flush hands each
        // 4096-byte block to the file system at once, so the full disk shows up as the IOException
        // that ends the loop.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try { while (true) { filler.Write(block); filler.Flush(); } }
        catch (IOException) { }
    }

    public void Unfill() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    static bool Run(out string reason, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Stderr is drained before the wait: a child blocked on a full pipe would never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        reason = p.ExitCode == 0 ? "" : $"{program} {string.Join(' ', args)}: {err.Trim()}";
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        // The lazy unmount detaches the folder even while files in it are open.
        Run(out _, "umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
