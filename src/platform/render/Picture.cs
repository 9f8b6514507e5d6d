namespace DinoForge.Platform;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top. The window backend uploads it to the GPU on first
/// use and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Picture
{
    readonly byte[] _pixels;
    // Set on a deferred picture until it is painted; read without the lock on every pixel access.
    volatile Action<Picture>? _paint;
    readonly object _paintGate = new();
    int _paintingThread;

    /// <summary>Label for logs and debugging.</summary>
    public string name;
    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>RGBA bytes, width × height × 4, top row first (a deferred picture is painted first).</summary>
    public byte[] pixels
    {
        get
        {
            if (_paint != null) Paint();
            return _pixels;
        }
    }

    /// <summary>Bumped by <see cref="MarkChanged"/> so cached GPU copies refresh (a deferred picture is painted first).</summary>
    public int version
    {
        get
        {
            if (_paint != null) Paint();
            return _version;
        }
    }
    int _version;

    /// <summary>False while a deferred picture waits for its first use.</summary>
    public bool isPainted => _paint == null;

    /// <summary>A transparent black picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Picture(int width, int height, string name = "")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A picture that <paramref name="paint"/> draws on its first use (its pixels, a pixel or its version read), once,
    /// on whichever thread comes first while others wait: pictures a run never shows cost nothing, and the rest can be
    /// painted on a worker ahead of need with <see cref="Paint"/>. The painter must touch nothing but the picture.
    /// </summary>
    public static Picture Deferred(int width, int height, string name, Action<Picture> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var picture = new Picture(width, height, name) { _paint = paint };
        PaintAhead.Offer(picture);
        return picture;
    }

    /// <summary>Paints a deferred picture now if it is not yet; does nothing for any other.</summary>
    public void Paint()
    {
        if (_paint == null) return;
        lock (_paintGate)
        {
            // The painter's own pixel reads and writes come back here on its thread.
            if (_paint is not { } paint || _paintingThread == Environment.CurrentManagedThreadId) return;
            _paintingThread = Environment.CurrentManagedThreadId;
            // A painter that fails leaves the picture unpainted, so its next use fails again where it shows.
            try
            {
                paint(this);
                _paint = null;
            }
            finally { _paintingThread = 0; }
        }
    }

    /// <summary>A picture holding a copy of <paramref name="rgba"/> (RGBA8, top row first); throws when its length does not match the size.</summary>
    public Picture(int width, int height, byte[] rgba, string name = "") : this(width, height, name)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != _pixels.Length) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, _pixels, 0, rgba.Length);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 at the top); call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        var px = pixels;
        px[i] = Color.ToByte(c.r); px[i + 1] = Color.ToByte(c.g); px[i + 2] = Color.ToByte(c.b); px[i + 3] = Color.ToByte(c.a);
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 at the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        var px = pixels;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    /// <summary>Tells the window backend the pixels changed, so its GPU copy is refreshed.</summary>
    public void MarkChanged() => _version++;
}
