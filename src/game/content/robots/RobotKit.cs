using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Low-poly primitives placed by end points, so a model reads as joints and bones rather than Euler angles.</summary>
public static class RobotKit
{
    const int Sides = 12;

    public static MeshPart Block(Vector3 center, Vector3 size, Color color, Vector3 eulerDegrees = default) =>
        new(Meshes.Box(size, color), center, eulerDegrees, Vector3.One);

    public static MeshPart Ball(Vector3 center, float radius, Color color) =>
        new(Meshes.Sphere(radius, color, Sides, 8), center);

    /// <summary>An egg-shaped ball: a sphere stretched per axis.</summary>
    public static MeshPart Ovoid(Vector3 center, Vector3 radii, Color color, Vector3 eulerDegrees = default) =>
        new(Meshes.Sphere(1f, color, Sides, 8), center, eulerDegrees, radii);

    /// <summary>A tapered rod from one point to another.</summary>
    public static MeshPart Rod(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int sides = Sides)
    {
        Vector3 d = to - from;
        float len = d.Length();
        var mesh = Meshes.Frustum(fromRadius, toRadius, MathF.Max(len, 1e-3f), color, sides);
        return new MeshPart(mesh, Along(from, to));
    }

    /// <summary>A rounded rod from one point to another.</summary>
    public static MeshPart Capsule(Vector3 from, Vector3 to, float radius, Color color)
    {
        float len = Vector3.Distance(from, to) + 2f * radius;
        return new MeshPart(Meshes.Capsule(radius, len, color, Sides, 3), Along(from, to));
    }

    /// <summary>A cone standing on <paramref name="baseCenter"/> with its point at <paramref name="tip"/>.</summary>
    public static MeshPart Spike(Vector3 baseCenter, Vector3 tip, float radius, Color color) =>
        Rod(baseCenter, tip, radius, 0f, color, 8);

    /// <summary>A thin fin: a box flattened across x whose long side runs from one point to another.</summary>
    public static MeshPart Plate(Vector3 from, Vector3 to, float width, float thickness, Color color)
    {
        float len = Vector3.Distance(from, to);
        return new MeshPart(Meshes.Box(new Vector3(thickness, len, width), color), Along(from, to));
    }

    // Carries the y axis of a primitive centred on the origin onto the segment from a to b.
    static Matrix4x4 Along(Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        Quaternion q = Quaternion.Identity;
        if (d.LengthSquared() > 1e-12f)
        {
            Vector3 dir = Vector3.Normalize(d);
            float dot = Vector3.Dot(Vector3.UnitY, dir);
            if (dot < -0.9999f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            else if (dot < 0.9999f)
                q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.Acos(dot));
        }
        return Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
    }
}
