using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// The windowing layer's record of raylib's window. raylib hands out that record itself on Linux, the system's
/// window elsewhere: Windows keeps the record as a property of the window, macOS in the window delegate's
/// <c>window</c> field.
/// </summary>
internal static unsafe partial class GlfwWindow
{
    /// <summary>The record's address, or 0 with <paramref name="reason"/> saying why.</summary>
    public static nint Find(out string reason)
    {
        reason = "";
        nint handle = (nint)Raylib.GetWindowHandle();
        nint record = 0;
        if (handle == 0) reason = "no window handle";
        else if (OperatingSystem.IsLinux()) record = handle;
        else if (OperatingSystem.IsWindows()) record = GetPropW(handle, "GLFW");
        else if (OperatingSystem.IsMacOS()) record = FromDelegate(handle);
        else reason = "unknown system";
        if (record == 0 && reason.Length == 0) reason = "the window's record was not found";
        return record;
    }

    static nint FromDelegate(nint nsWindow)
    {
        foreach (string holder in new[] { "delegate", "contentView" })
        {
            nint obj = objc_msgSend(nsWindow, sel_registerName(holder));
            if (obj == 0) continue;
            nint ivar = class_getInstanceVariable(object_getClass(obj), "window");
            if (ivar == 0) continue;
            nint value = *(nint*)(obj + ivar_getOffset(ivar));
            if (value != 0) return value;
        }
        return 0;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint GetPropW(nint hwnd, string name);

    const string ObjC = "/usr/lib/libobjc.A.dylib";

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(ObjC)]
    private static partial nint objc_msgSend(nint receiver, nint selector);

    [LibraryImport(ObjC)]
    private static partial nint object_getClass(nint obj);

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint class_getInstanceVariable(nint cls, string name);

    [LibraryImport(ObjC)]
    private static partial nint ivar_getOffset(nint ivar);
}
