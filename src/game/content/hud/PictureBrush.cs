using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Paints soft-edged shapes into a picture by coverage, so small icons stay smooth without a GPU. The fills are kept
/// and painted on the picture's first use: a run pays only for the pictures it shows.
/// </summary>
public sealed class PictureBrush
{
    public readonly Picture picture;
    readonly List<(Func<Vector2, float> distance, Color color)> _fills = new();

    public PictureBrush(int width, int height, string name) { picture = Picture.Deferred(width, height, name, Paint); }

    /// <summary>Blends <paramref name="c"/> over every pixel by the coverage that <paramref name="distance"/> gives
    /// (a signed distance in pixels: negative inside), over the fills before it.</summary>
    public void Fill(Func<Vector2, float> distance, Color c) => _fills.Add((distance, c));

    void Paint(Picture target)
    {
        foreach (var (distance, c) in _fills)
            for (int y = 0; y < target.height; y++)
                for (int x = 0; x < target.width; x++)
                {
                    float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover > 0f) Blend(x, y, c, cover * c.a);
                }
        target.MarkChanged();
    }

    void Blend(int x, int y, Color c, float a)
    {
        var under = picture.GetPixel(x, y);
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return;
        picture.SetPixel(x, y, new Color(
            (c.r * a + under.r * under.a * (1f - a)) / outA,
            (c.g * a + under.g * under.a * (1f - a)) / outA,
            (c.b * a + under.b * under.a * (1f - a)) / outA, outA));
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f;

    /// <summary>A thick line with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A convex polygon given counter-clockwise or clockwise; distance is approximate outside.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> pts)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            best = MathF.Min(best, Capsule(p, a, b, 0f));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    public static Vector2[] RegularPolygon(Vector2 centre, float radius, int sides, float startDeg)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (startDeg + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }
}
