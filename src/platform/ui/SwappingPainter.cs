/*
 * Wraps another painter so that colour swaps apply at draw time: colours pass through the shared
 * swap list on each call, so a pair added later affects the next draw, while geometry and text go
 * on unchanged.
 */
using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Hands each draw on to the backend's painter with its colours put through the UI's swaps.</summary>
internal sealed class SwappingPainter(IUiPainter inner, ColorSwaps swaps) : IUiPainter
{
    public void Begin(int screenWidth, int screenHeight) => inner.Begin(screenWidth, screenHeight);

    /// <summary>
    /// Fill and border are looked up separately, so one may be swapped while the other stays.
    /// </summary>
    public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor) =>
        inner.FillRect(quad, swaps.Map(fill), cornerRadius, borderWidth, swaps.Map(borderColor));

    /// <summary>
    /// Only the tint is mapped; the picture's own pixels are not compared with the swaps.
    /// </summary>
    public void DrawPicture(in UiQuad quad, Picture picture, Color tint) => inner.DrawPicture(quad, picture, swaps.Map(tint));

    public Vector2 MeasureText(string line, float fontSize, bool bold) => inner.MeasureText(line, fontSize, bold);

    public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color) =>
        inner.DrawText(quad, line, fontSize, bold, swaps.Map(color));

    public void End() => inner.End();
}
