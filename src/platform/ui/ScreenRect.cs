using System.Numerics;

namespace DinoForge.Platform;

/// <summary>An upright rectangle in screen pixels: <see cref="x"/>, <see cref="y"/> is its lower-left corner (y up).</summary>
public readonly struct ScreenRect
{
    /// <summary>A rectangle with its lower-left corner at (<paramref name="x"/>, <paramref name="y"/>), sizes in pixels.</summary>
    public ScreenRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>Left edge in screen pixels.</summary>
    public float x { get; }
    /// <summary>Bottom edge in screen pixels (origin bottom-left, y up).</summary>
    public float y { get; }
    /// <summary>Width in pixels.</summary>
    public float width { get; }
    /// <summary>Height in pixels.</summary>
    public float height { get; }
    /// <summary>Right edge in screen pixels.</summary>
    public float xMax => x + width;
    /// <summary>Top edge in screen pixels.</summary>
    public float yMax => y + height;
    /// <summary>Centre in screen pixels.</summary>
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>True when screen point <paramref name="p"/> lies inside the rectangle or on its edge.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    /// <summary>"ScreenRect(x, y, width, height)" in invariant culture, for logs and test messages.</summary>
    public override string ToString() => FormattableString.Invariant($"ScreenRect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})");
}
