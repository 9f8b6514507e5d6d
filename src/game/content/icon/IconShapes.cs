using System.Numerics;

namespace DinoForge;

/// <summary>Signed distances (negative inside) of the flat shapes the icon is drawn from, in icon units.</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A round box turned by <paramref name="degrees"/> about its centre (clockwise on screen, y down).</summary>
    public static float TurnedBox(Vector2 p, Vector2 centre, Vector2 half, float radius, float degrees)
    {
        float a = -degrees * MathF.PI / 180f;
        var d = p - centre;
        var local = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        return RoundBox(local, Vector2.Zero, half, radius);
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float d0 = Vector2.Dot(pq0, pq0), d1 = Vector2.Dot(pq1, pq1), d2 = Vector2.Dot(pq2, pq2);
        float c0 = s * (v0.X * e0.Y - v0.Y * e0.X), c1 = s * (v1.X * e1.Y - v1.Y * e1.X), c2 = s * (v2.X * e2.Y - v2.Y * e2.X);
        float dist = MathF.Min(d0, MathF.Min(d1, d2));
        float side = MathF.Min(c0, MathF.Min(c1, c2));
        return -MathF.Sqrt(dist) * MathF.Sign(side);
    }

    /// <summary>A band of <paramref name="width"/> along an ellipse's outline (an approximate distance, fine for thin bands).</summary>
    public static float EllipseBand(Vector2 p, Vector2 centre, Vector2 radii, float width)
    {
        float k = ((p - centre) / radii).Length();
        return MathF.Abs((k - 1f) * MathF.Min(radii.X, radii.Y)) - width * 0.5f;
    }
}
