using System.Numerics;

namespace DinoForge.Platform;

/// <summary>The house ads' generated pictures: white masks the overlays tint, so one picture serves every colour.</summary>
internal static class AdPictures
{
    /// <summary>An X of two rounded strokes: the close glyph.</summary>
    public static Picture Cross() => Mask(64, "ad_cross", p =>
        MathF.Min(Segment(p, new Vector2(-15f, -15f), new Vector2(15f, 15f)),
                  Segment(p, new Vector2(-15f, 15f), new Vector2(15f, -15f))) - 3.5f);

    /// <summary>A cog with eight teeth and a hole, inside a faint halo: the parts offer's emblem.</summary>
    public static Picture Gear() => Mask(192, "ad_gear", p =>
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        // Teeth as a clipped cosine, so their flanks stay straight-ish and their tops flat.
        float tooth = Math.Clamp(MathF.Cos(angle * 8f) * 2.2f, -1f, 1f) * 0.5f + 0.5f;
        float outer = 60f + 14f * tooth;
        return MathF.Max(r - outer, 24f - r);
    }, halo: 22f);

    /// <summary>A play triangle inside a ring: the video's emblem.</summary>
    public static Picture Play() => Mask(160, "ad_play", p =>
    {
        float ring = MathF.Abs(p.Length() - 66f) - 4f;
        // The triangle is shifted right so it looks centred in the ring.
        var q = p - new Vector2(6f, 0f);
        float tri = MathF.Max(-q.X - 22f, q.X * 0.5f + MathF.Abs(q.Y) * 0.866f - 22f);
        return MathF.Min(ring, tri);
    }, halo: 10f);

    // Builds a white picture from a signed distance (negative inside) in pixels from its centre, edges smoothed over one pixel.
    static Picture Mask(int size, string name, Func<Vector2, float> distance, float halo = 0f)
    {
        var picture = new Picture(size, size, name);
        var centre = new Vector2((size - 1) * 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = distance(new Vector2(x, y) - centre);
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                if (halo > 0f && d > 0f) a = MathF.Max(a, 0.22f * MathF.Pow(Math.Clamp(1f - d / halo, 0f, 1f), 2f));
                picture.SetPixel(x, y, Color.white.WithAlpha(a));
            }
        return picture;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
