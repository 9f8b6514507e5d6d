using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>Whether a window can open at all, asked before raylib tries: its InitWindow crashes without a display.</summary>
internal static class RaylibDisplay
{
    const string X11Library = "libX11.so.6";

    /// <summary>Why no window can open here, or null when the X display answers (or the system is not Linux).</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanOpenX11) : null;

    /// <summary>The decision, apart from the system it asks: <paramref name="canOpen"/> says whether the named display answers (null when X11 itself is missing).</summary>
    public static string? Problem(string? display, Func<string, bool?> canOpen)
    {
        // The bundled raylib is built for X11 only, so a Wayland session still needs DISPLAY (XWayland).
        if (string.IsNullOrWhiteSpace(display)) return "no display to open a window on (DISPLAY is not set); run with --headless, or under xvfb-run";
        return canOpen(display) switch
        {
            true => null,
            false => $"cannot connect to the display {display}; run with --headless, or under xvfb-run",
            null => $"the X11 library {X11Library} is missing, so no window can open; run with --headless",
        };
    }

    /// <summary>Closes the connection the check left open; call once the window has its own.</summary>
    public static void ReleaseCheck()
    {
        if (_held == 0 || _close == null) return;
        _close(_held);
        _held = 0;
    }

    // Xvfb resets itself when its last client leaves, and a client arriving during the reset is turned away; so the
    // check's connection stays open until the window has connected.
    static nint _held;
    static XCloseDisplay? _close;

    static bool? CanOpenX11(string display)
    {
        // Left loaded: the window's own X11 code opens the same library next.
        if (!NativeLibrary.TryLoad(X11Library, out var lib)) return null;
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(lib, "XOpenDisplay"));
            _close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(lib, "XCloseDisplay"));
            ReleaseCheck();
            _held = open(display);
            return _held != 0;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int XCloseDisplay(nint display);
}
