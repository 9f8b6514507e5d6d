/*
 * Turns UI quads, pictures and lines of text into raylib draw calls. Begin must run before any
 * drawing, since it stores the screen height that Place needs to flip y and looks up the call log.
 * Each drawing method returns early when nothing would show; otherwise it calls Place, draws, and
 * ends with Restore on the same quad, so a matrix pushed for a turned quad is popped again. While
 * a log is present, the draw and matrix calls are also recorded with the values they were given.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace DinoForge.Platform;

/// <summary>
/// Draws the UI with raylib inside the frame, after the 3D view. Our screen y points up and raylib's down, so every
/// quad is placed at its flipped centre and turned the other way.
/// </summary>
internal sealed class RaylibUiPainter : IUiPainter
{
    const int CornerSegments = 8;

    readonly RaylibFonts _fonts;
    readonly RaylibTextures _textures;
    readonly Engine _engine;
    /// <summary>
    /// Null when nothing records; the ?. on each Add then skips building the entry too.
    /// </summary>
    RaylibCallLog? _log;
    /// <summary>
    /// Screen height from the latest Begin, from which Place subtracts a quad's y.
    /// </summary>
    int _height;

    RaylibUiPainter(Engine engine, RaylibTextures textures, RaylibFonts fonts)
    {
        _engine = engine;
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Shares the window's texture cache and hands the fonts to the window's resource owner for release.</summary>
    public static RaylibUiPainter Create(Engine engine)
    {
        var resources = engine.Services.TryGet<RaylibResources>();
        var textures = engine.Services.TryGet<RaylibTextures>();
        // Only a cache created here is handed to the owner; one already registered is reused, so
        // it is not owned twice.
        if (textures == null)
        {
            textures = new RaylibTextures();
            resources?.Own(textures);
            engine.Services.Set(textures);
        }
        var fonts = new RaylibFonts(engine.Log);
        resources?.Own(fonts);
        return new RaylibUiPainter(engine, textures, fonts);
    }

    public void Begin(int screenWidth, int screenHeight)
    {
        _height = screenHeight;
        _log = RaylibCallLog.Of(_engine);
    }
    public void End() { }

    public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor)
    {
        bool fillVisible = fill.a > 0f, borderVisible = borderWidth > 0f && borderColor.a > 0f;
        // Leaves before Place, so no matrix is pushed without its Restore.
        if (!fillVisible && !borderVisible) return;
        var r = Place(quad);
        float w = quad.size.X, h = quad.size.Y;
        if (fillVisible)
        {
            var color = ToRl(fill);
            if (cornerRadius > 0f)
            {
                float roundness = Roundness(cornerRadius, w, h);
                Raylib.DrawRectangleRounded(r, roundness, CornerSegments, color);
                _log?.Add(new RaylibCall { kind = RaylibCallKind.RoundedRect, rect = r, number = roundness, index = CornerSegments, color = color });
            }
            else
            {
                Raylib.DrawRectangleRec(r, color);
                _log?.Add(new RaylibCall { kind = RaylibCallKind.Rect, rect = r, color = color });
            }
        }
        if (borderVisible)
        {
            // raylib strokes outside the rectangle; shrink it so the border lies inside the element.
            float t = MathF.Min(borderWidth, MathF.Min(w, h) * 0.5f);
            // With a 100 by 40 quad and a border of 4, the inner box is 92 by 32, and the stroke
            // grows 4 outwards to the quad's edge. A border of 30 is capped at 20, leaving an
            // inner height of 0.
            var inner = new Rectangle(r.X + t, r.Y + t, w - 2 * t, h - 2 * t);
            // Less radius inside keeps the stroke's outer curve at cornerRadius: 10 with a border
            // of 4 gives 6.
            float radius = MathF.Max(0f, cornerRadius - t);
            float roundness = Roundness(radius, inner.Width, inner.Height);
            var color = ToRl(borderColor);
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, t, color);
            _log?.Add(new RaylibCall { kind = RaylibCallKind.RoundedLines, rect = inner, number = roundness, index = CornerSegments, number2 = t, color = color });
        }
        Restore(quad);
    }

    public void DrawPicture(in UiQuad quad, Picture picture, Color tint)
    {
        if (tint.a <= 0f) return;
        // Fetched before Place, so an exception from the cache leaves no pushed matrix behind.
        var texture = _textures.Get(picture);
        var r = Place(quad);
        var source = new Rectangle(0, 0, picture.width, picture.height);
        var color = ToRl(tint);
        // Origin and angle stay zero because Place has already put any turn on the matrix stack.
        Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0f, color);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.Texture, texture = texture, source = source, rect = r, color = color });
        Restore(quad);
    }

    /// <summary>
    /// An empty line has no width but keeps the height of fontSize. Spacing is 0 here and in
    /// DrawText, so measured and drawn widths agree.
    /// </summary>
    public Vector2 MeasureText(string line, float fontSize, bool bold) =>
        line.Length == 0 ? new Vector2(0f, fontSize) : Raylib.MeasureTextEx(_fonts.Get(bold), line, fontSize, 0f);

    /// <summary>
    /// Text starts at the quad's top left corner; the quad's size neither wraps nor scales it.
    /// </summary>
    public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color)
    {
        if (color.a <= 0f || line.Length == 0) return;
        var r = Place(quad);
        var font = _fonts.Get(bold);
        var rl = ToRl(color);
        Raylib.DrawTextEx(font, line, new Vector2(r.X, r.Y), fontSize, 0f, rl);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.Text, font = font, text = line, rect = r, number = fontSize, color = rl });
        Restore(quad);
    }

    /// <summary>The quad's rectangle in raylib pixels; a turned quad is drawn about its centre through the matrix stack.</summary>
    Rectangle Place(in UiQuad quad)
    {
        // At screen height 600, a 40 by 20 quad centred on (100, 50) gets cy = 550 and the
        // rectangle (80, 540, 40, 20).
        float cx = quad.center.X, cy = _height - quad.center.Y, w = quad.size.X, h = quad.size.Y;
        if (quad.rotationDegrees == 0f) return new Rectangle(cx - w * 0.5f, cy - h * 0.5f, w, h);
        PushTurn(cx, cy, -quad.rotationDegrees);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.PushTurn, number = cx, number2 = cy, value = new Vector4(-quad.rotationDegrees) });
        // Centred on the origin, since the pushed matrix already moves it to (cx, cy).
        return new Rectangle(-w * 0.5f, -h * 0.5f, w, h);
    }

    /// <summary>Draws what follows turned by <paramref name="degrees"/> about the pixel (x, y), until the next pop.</summary>
    internal static void PushTurn(float x, float y, float degrees)
    {
        Rlgl.PushMatrix();
        // The later call acts on the vertices first: they turn about the origin, then move to (x,
        // y). Swapped, the quad would swing around the screen's corner.
        Rlgl.Translatef(x, y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
    }

    void Restore(in UiQuad quad)
    {
        // Must match the test in Place, so that pushes and pops stay paired.
        if (quad.rotationDegrees == 0f) return;
        Rlgl.PopMatrix();
        _log?.Add(new RaylibCall { kind = RaylibCallKind.Pop });
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's 0 to 1 share of half the shorter side: 10 on 100 by
    /// 40 gives 0.5, and 20 or more gives 1. An empty side gives 0 instead of a division by zero.
    /// </summary>
    static float Roundness(float radius, float w, float h)
    {
        float shorter = MathF.Min(w, h);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    static RlColor ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
