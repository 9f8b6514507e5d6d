using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The window's icon and the clipboard, through raylib.</summary>
internal static class RaylibDesktop
{
    public static Desktop Create() => new(SetIcons, Raylib.SetClipboardText);

    // raylib copies the pixels into the window system, so the pins need last only for the call.
    static unsafe void SetIcons(IReadOnlyList<Picture> icons)
    {
        var pins = new GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                pins[i] = GCHandle.Alloc(icons[i].pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = icons[i].width, Height = icons[i].height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) if (pin.IsAllocated) pin.Free();
        }
    }
}
