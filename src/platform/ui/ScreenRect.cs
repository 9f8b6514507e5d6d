using System.Numerics;

namespace DinoForge.Platform;

/// <summary>An upright rectangle in screen pixels: <see cref="x"/>, <see cref="y"/> is its lower-left corner (y up).</summary>
public readonly struct ScreenRect
{
    public ScreenRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public float x { get; }
    public float y { get; }
    public float width { get; }
    public float height { get; }
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public override string ToString() => FormattableString.Invariant($"ScreenRect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})");
}
