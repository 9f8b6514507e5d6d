using System.Runtime.InteropServices;

namespace DinoForge.Bench;

/// <summary>
/// The process's CPU time (every thread, the software rasteriser's included), read without allocating. On a busy
/// machine it holds far steadier than wall time, which waits for whatever else runs.
/// </summary>
internal static partial class CpuClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long userSeconds, userMicros, systemSeconds, systemMicros;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [LibraryImport("libc.so.6", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    /// <summary>CPU milliseconds used by the process so far; 0 where the call is missing.</summary>
    public static double Ms()
    {
        if (!OperatingSystem.IsLinux() || GetUsage(0, out var u) != 0) return 0;
        return (u.userSeconds + u.systemSeconds) * 1000.0 + (u.userMicros + u.systemMicros) / 1000.0;
    }
}
