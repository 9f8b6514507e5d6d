using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Puts itself in front of raylib's mouse button and key callbacks inside the windowing layer that raylib ships
/// (its functions are not exported, so the callback slots are found in the window record), records every event,
/// then calls raylib's own callback so raylib's state stays as it was. One window per process, so the record of
/// events is a static. When the window record cannot be recognised nothing is touched and polling remains.
/// </summary>
internal static unsafe partial class GlfwButtonHook
{
    // The window record's callback block: pos, size, close, refresh, focus, iconify, maximize, framebuffer size,
    // content scale, mouse button, cursor position, cursor enter, scroll, key, character, character+mods, drop.
    const int BlockSlots = 17, MouseButtonSlot = 9, KeySlot = 13;
    static readonly int[] SetByRaylib = { 0, 1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16 };
    static readonly int[] LeftEmpty = { 2, 3, 15 };
    const int ScanBytes = 1536;
    const long CodeReach = 32L << 20;
    const int Release = 0, Press = 1;

    static NativeButtonEvents? s_events;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibMouseButton;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_raylibKey;

    /// <summary>Hooks the open window; the events it records go to <paramref name="events"/>. False (and a reason) when it cannot.</summary>
    public static bool TryInstall(NativeButtonEvents events, out string reason)
    {
        if (s_events != null) { reason = "already hooked"; return false; }
        nint window = GlfwWindow.Find(out reason);
        if (window == 0) return false;
        nint anchor = RaylibCode();
        if (anchor == 0) { reason = "raylib's exports were not found"; return false; }
        nint* block = FindBlock((nint*)window, anchor);
        if (block == null) { reason = "the window record's callbacks were not recognised"; return false; }
        s_events = events;
        s_raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)block[MouseButtonSlot];
        s_raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)block[KeySlot];
        block[MouseButtonSlot] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        block[KeySlot] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        reason = "";
        return true;
    }

    static nint* FindBlock(nint* record, nint anchor)
    {
        for (int at = 0; at + BlockSlots <= ScanBytes / sizeof(nint); at++)
            if (LooksLikeBlock(record + at, anchor)) return record + at;
        return null;
    }

    static bool LooksLikeBlock(nint* slots, nint anchor)
    {
        foreach (int i in LeftEmpty)
            if (slots[i] != 0) return false;
        foreach (int i in SetByRaylib)
            if (slots[i] == 0 || Math.Abs((long)slots[i] - anchor) > CodeReach) return false;
        return true;
    }

    static nint RaylibCode()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return 0;
        return NativeLibrary.TryGetExport(library, "IsMouseButtonDown", out nint code) ? code : 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release) s_events?.MouseButton(button, action == Press);
        s_raylibMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release) s_events?.Key(key, action == Press);
        s_raylibKey(window, key, scancode, action, mods);
    }
}
