using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// A text in its rectangle: lines split at '\n' and wrapped at spaces to the rectangle's width, then aligned.
/// Does not catch presses unless <see cref="UiGraphic.raycastTarget"/> is set, so a caption never blocks its button.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The text to show; '\n' starts a new line.</summary>
    public string text = "";
    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 28f;
    /// <summary>Where the lines sit inside the rectangle.</summary>
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    /// <summary>Draws with the bold face.</summary>
    public bool bold;

    readonly List<string> _lines = new();
    readonly List<float> _widths = new();
    string? _laidText;
    float _laidSize, _laidWidth;
    bool _laidBold;
    IUiPainter? _laidPainter;

    /// <summary>An empty label that lets presses through.</summary>
    public TextLabel() { raycastTarget = false; }

    /// <summary>The lines as last laid out for drawing.</summary>
    public IReadOnlyList<string> lines => _lines;

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in UiFrame frame)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.a <= 0f) return;
        Vector2 px = frame.pixelScale;
        if (px.X <= 0f || px.Y <= 0f) return;
        float sizePx = fontSize * px.Y;
        Layout(painter, sizePx, frame.rectSize.X * px.X);
        float lineUnits = fontSize * LineHeight;
        float blockHeight = lineUnits * _lines.Count;
        int row = (int)alignment / 3, col = (int)alignment % 3;
        Vector2 min = frame.rectMin, max = frame.rectMax;
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y + blockHeight) * 0.5f,
            _ => min.Y + blockHeight,
        };
        Color c = color * frame.tint;
        for (int i = 0; i < _lines.Count; i++)
        {
            float w = _widths[i] / px.X;
            float left = col switch { 0 => min.X, 1 => (min.X + max.X - w) * 0.5f, _ => max.X - w };
            float lineTop = top - i * lineUnits;
            // The glyph box is one font size tall, centred in its line.
            float pad = (lineUnits - fontSize) * 0.5f;
            painter.DrawText(frame.Quad(new Vector2(left, lineTop - pad - fontSize), new Vector2(left + w, lineTop - pad)), _lines[i], sizePx, bold, c);
        }
    }

    void Layout(IUiPainter painter, float sizePx, float widthPx)
    {
        if (_laidText == text && _laidSize == sizePx && _laidWidth == widthPx && _laidBold == bold && _laidPainter == painter) return;
        _laidText = text; _laidSize = sizePx; _laidWidth = widthPx; _laidBold = bold; _laidPainter = painter;
        _lines.Clear();
        _widths.Clear();
        // Most labels are one line that fits (a number, a name): kept as the text itself, nothing split or joined.
        if (text.IndexOf('\n') < 0 && text.IndexOf('\r') < 0)
        {
            float width = painter.MeasureText(text, sizePx, bold).X;
            if (widthPx <= 0f || width <= widthPx || text.IndexOf(' ') < 0)
            {
                _lines.Add(text);
                _widths.Add(width);
                return;
            }
        }
        for (int start = 0; ; )
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int last = end;
            while (last > start && text[last - 1] == '\r') last--;
            Wrap(painter, start, last, sizePx, widthPx);
            if (end == text.Length) break;
            start = end + 1;
        }
    }

    // Greedy over the paragraph text[start..end): a line runs from its first word to its last, with the spaces
    // between them as written, so each candidate is one cut of the text rather than a line and a word joined.
    void Wrap(IUiPainter painter, int start, int end, float sizePx, float widthPx)
    {
        int lineStart = start, lineEnd = start;
        for (int wordStart = start; wordStart <= end; )
        {
            int wordEnd = text.IndexOf(' ', wordStart, end - wordStart);
            if (wordEnd < 0) wordEnd = end;
            if (lineEnd == lineStart) (lineStart, lineEnd) = (wordStart, wordEnd);
            else if (widthPx > 0f && painter.MeasureText(text[lineStart..wordEnd], sizePx, bold).X > widthPx)
            {
                Add(painter, text[lineStart..lineEnd], sizePx);
                (lineStart, lineEnd) = (wordStart, wordEnd);
            }
            else lineEnd = wordEnd;
            wordStart = wordEnd + 1;
        }
        Add(painter, text[lineStart..lineEnd], sizePx);
    }

    void Add(IUiPainter painter, string line, float sizePx)
    {
        _lines.Add(line);
        _widths.Add(painter.MeasureText(line, sizePx, bold).X);
    }
}
