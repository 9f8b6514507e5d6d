namespace DinoForge.Platform;

/// <summary>Size of the drawing surface in pixels. Screen points have their origin at the bottom left, y up.</summary>
public sealed class Screen
{
    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;
    public bool fullScreen { get; set; }
}
