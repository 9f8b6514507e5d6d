/*
 * Stands in for a real painter by listing what it is asked to fill, with a picture's tint kept as
 * its fill colour and text left out.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>Keeps the rectangles drawn in the last UI pass, with their fill colours.</summary>
public sealed class RecordingPainter : IUiPainter
{
    public readonly List<(UiQuad quad, Color fill)> rects = new();

    public void Begin(int screenWidth, int screenHeight) => rects.Clear();
    public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor) => rects.Add((quad, fill));
    public void DrawPicture(in UiQuad quad, Picture picture, Color tint) => rects.Add((quad, tint));
    /// <summary>
    /// Gives each character half the font size in width, so text measures the same on any machine.
    /// </summary>
    public Vector2 MeasureText(string line, float fontSize, bool bold) => new(line.Length * fontSize * 0.5f, fontSize);
    public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color) { }
    public void End() { }
}
