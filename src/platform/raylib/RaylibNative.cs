using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>C library tuning needed before the window opens.</summary>
internal static partial class RaylibNative
{
    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    const int M_TRIM_THRESHOLD = -1, M_TOP_PAD = -2;

    /// <summary>glibc handing memory back every frame (and Mesa taking it again) halves the frame rate.</summary>
    public static void KeepHeapMemory(Log log)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(M_TRIM_THRESHOLD, 512 << 20);
            Mallopt(M_TOP_PAD, 64 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"could not turn off heap trimming: {e.Message}");
        }
    }
}
