using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Draws the UI for one backend. Sizes and positions are screen pixels, origin bottom-left, y up.</summary>
public interface IUiPainter
{
    /// <summary>Starts a UI pass over a surface of this size.</summary>
    void Begin(int screenWidth, int screenHeight);
    /// <summary>A plain rectangle with optional rounded corners and an inner border (radius and border in pixels).</summary>
    void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor);
    /// <summary>A picture stretched over the quad, multiplied by <paramref name="tint"/>.</summary>
    void DrawPicture(in UiQuad quad, Picture picture, Color tint);
    /// <summary>The size in pixels of one line of text at a pixel size.</summary>
    Vector2 MeasureText(string line, float fontSize, bool bold);
    /// <summary>One line of text filling <paramref name="quad"/> (as measured).</summary>
    void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color);
    /// <summary>Ends the UI pass started by <see cref="Begin"/>.</summary>
    void End();
}
