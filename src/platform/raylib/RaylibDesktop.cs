using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The window's icon and the clipboard, through raylib.</summary>
internal static class RaylibDesktop
{
    public static Desktop Create() => new(SetIcon, Raylib.SetClipboardText);

    static unsafe void SetIcon(Picture icon)
    {
        // raylib copies the pixels into the window system, so the pinned array need live only for the call.
        fixed (byte* p = icon.pixels)
        {
            var image = new Image { Data = p, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
