using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Where one element lands on the screen this frame: its rectangle in its own canvas units (relative to its pivot)
/// and the matrix that takes those units to screen pixels.
/// </summary>
/// <param name="toScreen">Takes the element's canvas units (relative to its pivot) to screen pixels.</param>
/// <param name="rectMin">Lower-left corner of the rectangle in the element's units.</param>
/// <param name="rectMax">Upper-right corner.</param>
/// <param name="tint">Colour multiplier from controls above the element (hover, disabled).</param>
public readonly record struct UiFrame(Matrix4x4 toScreen, Vector2 rectMin, Vector2 rectMax, Color tint)
{
    /// <summary>Width and height of the rectangle in the element's canvas units.</summary>
    public Vector2 rectSize => rectMax - rectMin;

    /// <summary>Screen pixels per canvas unit along the element's own x and y.</summary>
    public Vector2 pixelScale => new(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());

    /// <summary>On-screen rotation of the element in degrees, counter-clockwise.</summary>
    public float rotationDegrees => MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);

    /// <summary>Screen pixels (origin bottom-left) of a point in the element's canvas units, relative to its pivot.</summary>
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    /// <summary>The screen quad of a part of the element's rectangle, given in its local units.</summary>
    public UiQuad Quad(Vector2 localMin, Vector2 localMax) =>
        new(ToScreen((localMin + localMax) * 0.5f), (localMax - localMin) * pixelScale, rotationDegrees);

    /// <summary>The screen quad of the element's whole rectangle.</summary>
    public UiQuad Quad() => Quad(rectMin, rectMax);

    /// <summary>True when a screen point lies inside the element's rectangle (rotation included).</summary>
    public bool Contains(Vector2 screen)
    {
        Vector2 p;
        var m = toScreen;
        if (m.M13 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f && m.M33 != 0f)
        {
            // Turned only in the screen's plane (every element but one tipped in 3D): solve the 2×2 part directly,
            // which is what a full inverse comes to, at a fraction of the cost; hover tests run every frame.
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            if (det == 0f) return false;
            float x = screen.X - m.M41, y = screen.Y - m.M42;
            p = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        }
        else
        {
            if (!Matrix4x4.Invert(toScreen, out var inverse)) return false;
            p = Vector2.Transform(screen, inverse);
        }
        return p.X >= rectMin.X && p.X <= rectMax.X && p.Y >= rectMin.Y && p.Y <= rectMax.Y;
    }

    /// <summary>The upright screen rectangle that holds the element's four corners.</summary>
    public ScreenRect Bounds()
    {
        Vector2 a = ToScreen(rectMin), b = ToScreen(rectMax);
        Vector2 c = ToScreen(new Vector2(rectMin.X, rectMax.Y)), d = ToScreen(new Vector2(rectMax.X, rectMin.Y));
        Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
