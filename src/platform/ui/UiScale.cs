namespace DinoForge.Platform;

/// <summary>
/// How many screen pixels a canvas unit takes in a window of a given size: the one place the interface's scale is
/// decided. A 16:9 window fits the 1920×1080 reference exactly. A window of another shape does not shrink the
/// interface below what a 1280×720 window shows (so text keeps its size); the canvas grows on the long axis instead
/// and the screens lay their panels out for that room. Only a window whose shorter side is under 720 pixels scales
/// further down, by that side.
/// </summary>
public static class UiScale
{
    /// <summary>The scale of a 1280×720 window: the least a window with a shorter side of 720 pixels or more gets.</summary>
    public const float Floor = 720f / Canvas.ReferenceHeight;

    /// <summary>Pixels per canvas unit for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float For(int width, int height)
    {
        if (width <= 0 || height <= 0) return 0f;
        float fit = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        float floor = MathF.Min(Floor, MathF.Min(width, height) / Canvas.ReferenceHeight);
        return MathF.Max(fit, floor);
    }
}
