using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>C library tuning needed before the window opens.</summary>
internal static partial class RaylibNative
{
    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    const int M_TRIM_THRESHOLD = -1, M_TOP_PAD = -2;

    // Frames to wait after GPU copies were freed; the driver lets go of their memory once the frame drawn with them ends.
    const int TrimDelay = 2;
    static int _trimIn;

    /// <summary>GPU copies were freed (a scene's left-overs): the heap is trimmed a couple of frames later.</summary>
    public static void NoteFreed() => _trimIn = TrimDelay;

    /// <summary>
    /// Called once a frame, after it is drawn: hands the free pages of the C heap back to the system when GPU copies
    /// were freed two frames ago. With trimming off, the holes left by each scene's textures and buffers stayed
    /// resident, and the window's memory crept up scene after scene. This happens at most once per scene's
    /// left-overs, not every frame, so the frame rate the setting bought is kept.
    /// </summary>
    public static void TrimAfterFrees()
    {
        if (_trimIn == 0 || --_trimIn > 0) return;
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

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
