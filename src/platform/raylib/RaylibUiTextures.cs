/*
 * Keeps one texture per picture with the version last uploaded: Get returns it, overwrites its
 * pixels when the versions differ, or calls Upload for a picture not yet cached. Textures stay
 * until Dispose frees them, after which Get throws.
 */
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>GPU copies of pictures: uploaded on first use, refreshed when the picture's version changes.</summary>
internal sealed class RaylibUiTextures : IDisposable
{
    readonly Dictionary<Picture, (Texture2D texture, int version)> _cache = new();
    bool _disposed;

    public Texture2D Get(Picture picture)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(RaylibUiTextures));
        if (_cache.TryGetValue(picture, out var entry))
        {
            if (entry.version == picture.version) return entry.texture;
            Raylib.UpdateTexture(entry.texture, picture.pixels);
            // The entry is a value tuple, so the new version must be written back or each later
            // Get would upload again.
            _cache[picture] = (entry.texture, picture.version);
            return entry.texture;
        }
        var texture = Upload(picture);
        _cache[picture] = (texture, picture.version);
        return texture;
    }

    static unsafe Texture2D Upload(Picture picture)
    {
        // Pinned so the garbage collector cannot move the array while raylib reads it through the
        // raw pointer.
        fixed (byte* data = picture.pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        // A second call returns here, so no texture is unloaded twice.
        if (_disposed) return;
        _disposed = true;
        foreach (var (texture, _) in _cache.Values) Raylib.UnloadTexture(texture);
        _cache.Clear();
    }
}
