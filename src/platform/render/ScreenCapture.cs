namespace DinoForge.Platform;

/// <summary>
/// Reads back the last drawn frame as a picture of the window's size. Without a GPU nothing is drawn, so the
/// headless frame is opaque black at the screen's size: code that captures behaves as it would with a window.
/// </summary>
public sealed class ScreenCapture
{
    readonly Func<Picture>? _grab;

    internal ScreenCapture(Func<Picture>? grab) { _grab = grab; }

    /// <summary>The headless engine's capture: a black frame of its <see cref="Screen"/> size.</summary>
    internal static ScreenCapture Headless(Engine engine) => new(() => BlankFrame(engine.Services.Get<Screen>()));

    /// <summary>True when this backend has pixels to read.</summary>
    public bool IsAvailable => _grab != null;

    /// <summary>The frame as RGBA, row 0 at the top. Throws <see cref="InvalidOperationException"/> when there is none to read.</summary>
    public Picture Capture() => _grab?.Invoke() ?? throw new InvalidOperationException("no window to capture");

    static Picture BlankFrame(Screen screen)
    {
        var picture = new Picture(Math.Max(1, screen.width), Math.Max(1, screen.height), "screen");
        for (int i = 3; i < picture.pixels.Length; i += 4) picture.pixels[i] = 255;
        return picture;
    }

    /// <summary>Captures the frame and writes it as a PNG file.</summary>
    public void CaptureToPng(string path) => PngEncoder.Write(Capture(), path);
}
