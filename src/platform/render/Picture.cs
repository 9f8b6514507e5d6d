namespace DinoForge.Platform;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top. The window backend uploads it to the GPU on first
/// use and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Picture
{
    /// <summary>Label for logs and debugging.</summary>
    public string name;
    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>RGBA bytes, width × height × 4, top row first.</summary>
    public byte[] pixels { get; }
    /// <summary>Bumped by <see cref="MarkChanged"/> so cached GPU copies refresh.</summary>
    public int version { get; private set; }

    /// <summary>A transparent black picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Picture(int width, int height, string name = "")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A picture holding a copy of <paramref name="rgba"/> (RGBA8, top row first); throws when its length does not match the size.</summary>
    public Picture(int width, int height, byte[] rgba, string name = "") : this(width, height, name)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != pixels.Length) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, pixels, 0, rgba.Length);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 at the top); call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = Color.ToByte(c.r); pixels[i + 1] = Color.ToByte(c.g); pixels[i + 2] = Color.ToByte(c.b); pixels[i + 3] = Color.ToByte(c.a);
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 at the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Tells the window backend the pixels changed, so its GPU copy is refreshed.</summary>
    public void MarkChanged() => version++;
}
