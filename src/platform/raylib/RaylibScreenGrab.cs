using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Reads the window's frame: after EndDrawing the last one, inside a frame what is drawn so far.</summary>
internal static class RaylibScreenGrab
{
    public static unsafe Picture Grab()
    {
        // Shapes and text wait in raylib's batch until the frame ends; an end-of-frame capture must see them.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new InvalidOperationException("the window gave no pixels");
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Picture(image.Width, image.Height, "screen");
            new ReadOnlySpan<byte>(image.Data, picture.pixels.Length).CopyTo(picture.pixels);
            // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
            for (int i = 3; i < picture.pixels.Length; i += 4) picture.pixels[i] = 255;
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
