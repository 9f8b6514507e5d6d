/*
 * Overlap and entry tests behind trigger contacts and pointer picking, free of state. Overlap
 * tests compare strictly, so shapes that only touch do not overlap. Ray tests report only an entry
 * from outside, so a ray starting inside a shape misses.
 */
using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Overlap and ray tests of the collider shapes.</summary>
internal static class Shapes
{
    public static bool BoxesOverlap(in Bounds a, in Bounds b)
    {
        Vector3 amin = a.min, amax = a.max, bmin = b.min, bmax = b.max;
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y && amin.Z < bmax.Z && bmin.Z < amax.Z;
    }

    public static bool SphereOverlapsBox(Vector3 centre, float radius, in Bounds box)
    {
        Vector3 closest = Vector3.Clamp(centre, box.min, box.max);
        return Vector3.DistanceSquared(closest, centre) < radius * radius;
    }

    public static bool SpheresOverlap(Vector3 a, float ra, Vector3 b, float rb) =>
        Vector3.DistanceSquared(a, b) < (ra + rb) * (ra + rb);

    /// <summary>Slab test of a ray (direction need not be unit length) against a box; distance is in ray parameters.</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float t, out int axis, out float side)
    {
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        axis = -1; side = 0f; t = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = dir[i], lo = min[i], hi = max[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to this pair of faces, the ray can only hit if it starts between them;
                // dividing by d is avoided.
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            float s = -1f;
            // Travelling towards negative, the ray enters by the max face: o=5, d=-1, box -1..1
            // gives 6 and 4, swapped to entry 4, side +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; side = s; }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        // A negative entry means the box surrounds the origin or lies behind it.
        if (tmin < 0f || axis < 0) return false;
        t = tmin;
        return true;
    }

    /// <summary>
    /// Needs a unit direction, since the quadratic omits its squared length. From 5 units away,
    /// heading at the centre, radius 1: c=24, b=-5, disc=1, t=4.
    /// </summary>
    public static bool RaySphere(in Ray ray, Vector3 centre, float radius, out float t)
    {
        Vector3 m = ray.origin - centre;
        float c = m.LengthSquared() - radius * radius;
        t = 0f;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, ray.direction);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }
}
