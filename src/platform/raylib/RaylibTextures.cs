using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>GPU copies of pictures: uploaded on first use, refreshed when the picture's version changes, freed once.</summary>
public sealed unsafe class RaylibTextures : IDisposable
{
    // Kept in the table by value: a picture drawn for the first time (or again after it went idle) in a late frame
    // takes a free entry of the table and makes nothing on the managed heap.
    struct Slot { public RL.Texture2D texture; public int version; }

    /// <summary>Seconds a texture may go undrawn before it is freed; drawing its picture again uploads it anew.</summary>
    public const double IdleSeconds = 30;

    readonly Dictionary<Picture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    readonly IdleCopies<Picture> _idle = new(IdleSeconds);
    bool _disposed;

    /// <summary>Textures on the GPU now.</summary>
    public int Count => _slots.Count;

    /// <summary>The texture of a picture, uploading or refreshing it when needed.</summary>
    public RL.Texture2D Get(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (_disposed) throw new ObjectDisposedException(nameof(RaylibTextures));
        double now = RL.Raylib.GetTime();
        // Pictures of scenes that have ended are never drawn again.
        var idle = _idle.TakeIdle(now);
        for (int i = 0; i < idle.Count; i++) Forget(idle[i]); // by index: no enumerator on a per-draw path
        if (idle.Count > 0) RaylibNative.NoteFreed();
        _idle.Used(picture, now);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_slots, picture);
        if (!Unsafe.IsNullRef(ref slot))
        {
            if (slot.version != picture.version)
            {
                RaylibResources.uploads++;
                fixed (byte* p = picture.pixels) RL.Raylib.UpdateTexture(slot.texture, p);
                slot.version = picture.version;
            }
            return slot.texture;
        }
        RL.Texture2D texture;
        RaylibResources.uploads++;
        fixed (byte* p = picture.pixels)
        {
            var image = new RL.Image { Data = p, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.Raylib.LoadTextureFromImage(image);
        }
        RL.Raylib.SetTextureFilter(texture, RL.TextureFilter.Bilinear);
        // Repeat (raylib's default) blends a picture's far edge with its opposite one: a seam along stretched pictures.
        RL.Raylib.SetTextureWrap(texture, RL.TextureWrap.Clamp);
        _slots[picture] = new Slot { texture = texture, version = picture.version };
        return texture;
    }

    /// <summary>Frees the texture of a picture that will not be drawn again.</summary>
    public void Forget(Picture picture)
    {
        _idle.Remove(picture);
        if (_slots.Remove(picture, out var slot)) RL.Raylib.UnloadTexture(slot.texture);
    }

    /// <summary>
    /// Uploads and frees one small texture, so the first real free (a scene's picture gone idle, half a minute into
    /// the next scene) does not compile its path on the game's thread mid-frame, allocating as it does. The heap
    /// trim that follows a free is called once for the same reason.
    /// </summary>
    public void WarmFreeing()
    {
        var picture = new Picture(1, 1, "warm-up");
        Get(picture);
        Forget(picture);
        RaylibNative.NoteFreed();
    }

    /// <summary>Frees every texture; later calls do nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var slot in _slots.Values) RL.Raylib.UnloadTexture(slot.texture);
        _slots.Clear();
    }
}
