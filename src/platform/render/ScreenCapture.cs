namespace DinoForge.Platform;

/// <summary>Reads back the last drawn frame as a picture of the window's size. Only a window backend can.</summary>
public sealed class ScreenCapture
{
    readonly Func<Picture>? _grab;

    internal ScreenCapture(Func<Picture>? grab) { _grab = grab; }

    /// <summary>True when this backend has pixels to read.</summary>
    public bool IsAvailable => _grab != null;

    /// <summary>The frame as RGBA, row 0 at the top. Throws <see cref="InvalidOperationException"/> without a window.</summary>
    public Picture Capture() => _grab?.Invoke() ?? throw new InvalidOperationException("no window to capture");

    /// <summary>Captures the frame and writes it as a PNG file.</summary>
    public void CaptureToPng(string path) => PngEncoder.Write(Capture(), path);
}
