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

    // Room for one line from the start: a label first drawn in a later frame (a hit number, a notice) then makes
    // nothing as it is drawn, unless its text runs to more lines.
    readonly List<string> _lines = new(1);
    readonly List<float> _widths = new(1);
    string? _laidText;
    float _laidSize, _laidWidth;
    bool _laidBold;
    IUiPainter? _laidPainter;

    /// <summary>An empty label that lets presses through.</summary>
    public TextLabel() { raycastTarget = false; }

    /// <summary>The lines as last laid out for drawing.</summary>
    public IReadOnlyList<string> lines => _lines;

    /// <summary>The font size the text was last drawn at, in canvas units: <see cref="fontSize"/> grown by the UI's
    /// text scale as far as the rectangle allows.</summary>
    public float drawnFontSize { get; private set; }

    /// <summary>Width and height of the last drawn block of lines, in canvas units.</summary>
    public Vector2 drawnBlockSize { get; private set; }

    float _fitScale = 1f, _fitFor;
    Vector2 _fitRect;
    string? _fitText;
    float _fitSize;
    bool _fitBold;

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in UiFrame frame)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.a <= 0f) return;
        Vector2 px = frame.pixelScale;
        if (px.X <= 0f || px.Y <= 0f) return;
        float scale = Fit(painter, UiSystem.Of(Engine)?.textScale ?? 1f, frame.rectSize, px);
        float size = fontSize * scale;
        Layout(painter, size * px.Y, frame.rectSize.X * px.X);
        float lineUnits = size * LineHeight;
        float blockHeight = lineUnits * _lines.Count;
        drawnFontSize = size;
        drawnBlockSize = new Vector2(WidestLine() / px.X, blockHeight);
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
            float pad = (lineUnits - size) * 0.5f;
            painter.DrawText(frame.Quad(new Vector2(left, lineTop - pad - size), new Vector2(left + w, lineTop - pad)), _lines[i], size * px.Y, bold, c);
        }
    }

    float WidestLine()
    {
        float w = 0f;
        for (int i = 0; i < _widths.Count; i++) w = MathF.Max(w, _widths[i]);
        return w;
    }

    // The largest growth up to `wanted` whose lines stay inside the rectangle, or inside the block the text takes
    // at its own size where that is already larger. Worked out again only when the text or its room changes.
    float Fit(IUiPainter painter, float wanted, Vector2 rect, Vector2 px)
    {
        if (wanted <= 1f) return 1f;
        if (_fitText == text && _fitFor == wanted && _fitRect == rect && _fitSize == fontSize && _fitBold == bold) return _fitScale;
        (_fitText, _fitFor, _fitRect, _fitSize, _fitBold) = (text, wanted, rect, fontSize, bold);
        float widthPx = rect.X * px.X;
        Layout(painter, fontSize * px.Y, widthPx);
        float maxW = MathF.Max(rect.X, WidestLine() / px.X) + 0.5f;
        float maxH = MathF.Max(rect.Y, fontSize * LineHeight * _lines.Count) + 0.5f;
        _fitScale = 1f;
        for (float s = wanted; s > 1f; s -= 0.05f)
        {
            Layout(painter, fontSize * s * px.Y, widthPx);
            if (WidestLine() / px.X <= maxW && fontSize * s * LineHeight * _lines.Count <= maxH) { _fitScale = s; break; }
        }
        return _fitScale;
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
