using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// DejaVu Sans and Sans Bold, each loaded once at a large size with the glyphs the game uses and scaled down with
/// mipmaps, so text stays crisp at every size. A missing font file falls back to raylib's own font.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    const int BaseSize = 96;
    // A packaged game carries its fonts beside the executable (in a macOS bundle, in its Resources); a checkout uses the system's.
    static readonly string Folder = new[]
    {
        Path.Combine(AppContext.BaseDirectory, "fonts"),
        Path.Combine(AppContext.BaseDirectory, "..", "Resources", "fonts"),
    }.FirstOrDefault(Directory.Exists) is { } packaged ? packaged + Path.DirectorySeparatorChar : "/usr/share/fonts/truetype/dejavu/";
    const string Extra = "→✓×★●▶⏸–";

    Font _regular, _bold;
    bool _loaded, _regularOwned, _boldOwned, _disposed;
    readonly Log? _log;
    // Glyphs rasterised on a worker ahead of the first text, taken by the first fonts loaded after it.
    static Task<(RaylibFontRaster? regular, RaylibFontRaster? bold)>? _early;

    public RaylibFonts(Log? log) { _log = log; }

    /// <summary>
    /// Rasterises both faces on a worker now (about a tenth of a second), so the first frame with text, usually the
    /// very first, only uploads them.
    /// </summary>
    public static void StartEarly()
    {
        if (_early != null) return;
        // One worker a face: the title's bold face had kept the first frame waiting behind the regular one.
        int[] codepoints = Codepoints();
        var regular = Task.Run(() => RaylibFontRaster.Rasterise(RegularPath, BaseSize, codepoints));
        var bold = Task.Run(() => RaylibFontRaster.Rasterise(BoldPath, BaseSize, codepoints));
        _early = Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskContinuationOptions.ExecuteSynchronously);
    }

    static readonly string RegularPath = Folder + "DejaVuSans.ttf", BoldPath = Folder + "DejaVuSans-Bold.ttf";

    static (RaylibFontRaster?, RaylibFontRaster?) RasteriseBoth()
    {
        int[] codepoints = Codepoints();
        return (RaylibFontRaster.Rasterise(RegularPath, BaseSize, codepoints), RaylibFontRaster.Rasterise(BoldPath, BaseSize, codepoints));
    }

    public Font Get(bool bold)
    {
        if (!_loaded) Load();
        return bold ? _bold : _regular;
    }

    void Load()
    {
        _loaded = true;
        var early = Interlocked.Exchange(ref _early, null);
        var (regular, bold) = early?.GetAwaiter().GetResult() ?? RasteriseBoth();
        (_regular, _regularOwned) = Upload(regular, RegularPath);
        (_bold, _boldOwned) = Upload(bold, BoldPath);
    }

    (Font, bool) Upload(RaylibFontRaster? raster, string path)
    {
        if (raster != null)
        {
            var font = raster.ToFont();
            if (Raylib.IsFontValid(font))
            {
                // The atlas came with its mipmaps; generating them on the GPU cost the first frame 70 ms here.
                if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
            Raylib.UnloadFont(font);
        }
        _log?.Warning($"font {path} could not be loaded; using the built-in font");
        return (Raylib.GetFontDefault(), false);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (var rune in Extra.EnumerateRunes()) if (!list.Contains(rune.Value)) list.Add(rune.Value);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_disposed || !_loaded) { _disposed = true; return; }
        _disposed = true;
        if (_regularOwned) Raylib.UnloadFont(_regular);
        if (_boldOwned) Raylib.UnloadFont(_bold);
    }
}
