using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Draws nothing; measures text with average glyph widths so layout and wrapping behave as with a real font.</summary>
internal sealed class HeadlessUiPainter : IUiPainter
{
    const float GlyphWidth = 0.56f, BoldGlyphWidth = 0.62f;

    public void Begin(int screenWidth, int screenHeight) { }
    public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor) { }
    public void DrawPicture(in UiQuad quad, Picture picture, Color tint) { }
    public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color) { }
    public void End() { }

    public Vector2 MeasureText(string line, float fontSize, bool bold) =>
        new(line.Length * fontSize * (bold ? BoldGlyphWidth : GlyphWidth), fontSize);
}
