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
    int _height;

    RaylibUiPainter(RaylibTextures textures, RaylibFonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Shares the window's texture cache and hands the fonts to the window's resource owner for release.</summary>
    public static RaylibUiPainter Create(Engine engine)
    {
        var resources = engine.Services.TryGet<RaylibResources>();
        var textures = engine.Services.TryGet<RaylibTextures>();
        if (textures == null)
        {
            textures = new RaylibTextures();
            resources?.Own(textures);
            engine.Services.Set(textures);
        }
        var fonts = new RaylibFonts(engine.Log);
        resources?.Own(fonts);
        return new RaylibUiPainter(textures, fonts);
    }

    public void Begin(int screenWidth, int screenHeight) => _height = screenHeight;
    public void End() { }

    public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor)
    {
        bool fillVisible = fill.a > 0f, borderVisible = borderWidth > 0f && borderColor.a > 0f;
        if (!fillVisible && !borderVisible) return;
        var r = Place(quad);
        float w = quad.size.X, h = quad.size.Y;
        if (fillVisible)
        {
            if (cornerRadius > 0f) Raylib.DrawRectangleRounded(r, Roundness(cornerRadius, w, h), CornerSegments, ToRl(fill));
            else Raylib.DrawRectangleRec(r, ToRl(fill));
        }
        if (borderVisible)
        {
            // raylib strokes outside the rectangle; shrink it so the border lies inside the element.
            float t = MathF.Min(borderWidth, MathF.Min(w, h) * 0.5f);
            var inner = new Rectangle(r.X + t, r.Y + t, w - 2 * t, h - 2 * t);
            float radius = MathF.Max(0f, cornerRadius - t);
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(radius, inner.Width, inner.Height), CornerSegments, t, ToRl(borderColor));
        }
        Restore(quad);
    }

    public void DrawPicture(in UiQuad quad, Picture picture, Color tint)
    {
        if (tint.a <= 0f) return;
        var texture = _textures.Get(picture);
        var r = Place(quad);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, picture.width, picture.height), r, Vector2.Zero, 0f, ToRl(tint));
        Restore(quad);
    }

    public Vector2 MeasureText(string line, float fontSize, bool bold) =>
        line.Length == 0 ? new Vector2(0f, fontSize) : Raylib.MeasureTextEx(_fonts.Get(bold), line, fontSize, 0f);

    public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color)
    {
        if (color.a <= 0f || line.Length == 0) return;
        var r = Place(quad);
        Raylib.DrawTextEx(_fonts.Get(bold), line, new Vector2(r.X, r.Y), fontSize, 0f, ToRl(color));
        Restore(quad);
    }

    /// <summary>The quad's rectangle in raylib pixels; a turned quad is drawn about its centre through the matrix stack.</summary>
    Rectangle Place(in UiQuad quad)
    {
        float cx = quad.center.X, cy = _height - quad.center.Y, w = quad.size.X, h = quad.size.Y;
        if (quad.rotationDegrees == 0f) return new Rectangle(cx - w * 0.5f, cy - h * 0.5f, w, h);
        Rlgl.PushMatrix();
        Rlgl.Translatef(cx, cy, 0f);
        Rlgl.Rotatef(-quad.rotationDegrees, 0f, 0f, 1f);
        return new Rectangle(-w * 0.5f, -h * 0.5f, w, h);
    }

    static void Restore(in UiQuad quad)
    {
        if (quad.rotationDegrees != 0f) Rlgl.PopMatrix();
    }

    static float Roundness(float radius, float w, float h)
    {
        float shorter = MathF.Min(w, h);
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    static RlColor ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
