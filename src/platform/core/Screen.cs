namespace DinoForge.Platform;

/// <summary>Size of the drawing surface in pixels. Screen points have their origin at the bottom left, y up.</summary>
public sealed class Screen
{
    /// <summary>Width of the drawing surface in pixels.</summary>
    public int width { get; set; } = 1280;
    /// <summary>Height of the drawing surface in pixels.</summary>
    public int height { get; set; } = 720;
    /// <summary>True when the window covers the whole display.</summary>
    public bool fullScreen { get; set; }
}
