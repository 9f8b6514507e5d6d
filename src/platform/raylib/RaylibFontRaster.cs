using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image in memory, all of it CPU work that needs no window,
/// so it can run on a worker while the window opens. Only the upload (<see cref="ToFont"/>) needs the window's thread.
/// </summary>
internal sealed unsafe class RaylibFontRaster
{
    // What raylib's own loader pads each glyph with in the atlas.
    const int Padding = 4;

    GlyphInfo* _glyphs;
    Rectangle* _recs;
    Image _atlas;
    readonly int _size, _count;

    RaylibFontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int size, int count)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _size = size;
        _count = count;
    }

    /// <summary>The font file's glyphs at <paramref name="size"/> pixels, or null when the file is missing or not a font.</summary>
    public static RaylibFontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // As raylib's loader does: each glyph's picture becomes its cut of the atlas, with alpha.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            // Text is drawn from 96 px down to a dozen: the smaller levels are made here too, off the window's thread.
            Raylib.ImageMipmaps(&atlas);
            return new RaylibFontRaster(glyphs, recs, atlas, size, codepoints.Length);
        }
    }

    /// <summary>Uploads the atlas and hands the glyphs to a font that <c>UnloadFont</c> frees; call once, on the window's thread.</summary>
    public Font ToFont()
    {
        if (_glyphs == null) throw new InvalidOperationException("the glyphs were handed over already");
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }
}
