using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Procedural primitives centred on the origin, y up, and merging them into one mesh (one draw call).</summary>
public static class Meshes
{
    /// <summary>A box of the given size with flat faces.</summary>
    public static Mesh Box(Vector3 size, Color color)
    {
        var b = new MeshBuilder();
        Vector3 e = size * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes square to the face normal span it.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * e, du = u * e, dv = v * e;
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
        return b.Build("box");
    }

    /// <summary>A cube with edge length <paramref name="size"/> centred on the origin, in one colour.</summary>
    public static Mesh Box(float size, Color color) => Box(new Vector3(size), color);

    /// <summary>A UV sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, Color color, int segments = 24, int rings = 16)
    {
        CheckRadius(radius);
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                Vector3 mid = MidNormal(r + 0.5f, s + 0.5f, rings, segments);
                if (r > 0) b.AddTriangle(a, a + 1, c, mid);
                if (r < rings - 1) b.AddTriangle(a + 1, c + 1, c, mid);
            }
        return b.Build("sphere");
    }

    static Vector3 MidNormal(float r, float s, int rings, int segments)
    {
        float phi = MathF.PI * r / rings, theta = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
    }

    /// <summary>A cylinder along y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 24) =>
        Frustum(radius, radius, height, color, segments, "cylinder");

    /// <summary>A cone along y: the base at the bottom, the tip at the top.</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 24) =>
        Frustum(radius, 0f, height, color, segments, "cone");

    /// <summary>A cylinder whose top radius may differ from its bottom one (0 makes a cone).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, Color color, int segments = 24, string name = "frustum")
    {
        CheckRadius(Math.Max(bottomRadius, topRadius));
        if (bottomRadius < 0 || topRadius < 0) throw new ArgumentOutOfRangeException(nameof(bottomRadius));
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // Side normals lean by the slope so lighting reads the taper.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int s = 0; s < segments; s++)
        {
            Vector3 d0 = Ring(s, segments), d1 = Ring(s + 1, segments);
            Vector3 n0 = d0 + Vector3.UnitY * slope, n1 = d1 + Vector3.UnitY * slope;
            int a = b.AddVertex(d0 * bottomRadius - Vector3.UnitY * h, n0, color);
            int c = b.AddVertex(d1 * bottomRadius - Vector3.UnitY * h, n1, color);
            int t0 = b.AddVertex(d0 * topRadius + Vector3.UnitY * h, n0, color);
            int t1 = b.AddVertex(d1 * topRadius + Vector3.UnitY * h, n1, color);
            Vector3 outward = Vector3.Normalize(Ring(s + 0.5f, segments) + Vector3.UnitY * slope);
            b.AddTriangle(a, c, t1, outward);
            if (topRadius > 0f) b.AddTriangle(a, t1, t0, outward);
        }
        AddCap(b, bottomRadius, -h, -Vector3.UnitY, color, segments);
        if (topRadius > 0f) AddCap(b, topRadius, h, Vector3.UnitY, color, segments);
        return b.Build(name);
    }

    /// <summary>A capsule along y; <paramref name="height"/> is the whole length, ends included.</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 24, int capRings = 8)
    {
        CheckRadius(radius);
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        int rings = capRings * 2 + 1; // rows: top cap, the straight band, bottom cap
        for (int r = 0; r <= rings; r++)
        {
            bool top = r <= capRings;
            float phi = MathF.PI * 0.5f * (top ? r : r - 1) / capRings;
            float y = (top ? half : -half);
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius + Vector3.UnitY * y, n, color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                float theta = 2f * MathF.PI * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Cos(theta), r < capRings ? 1f : r > capRings ? -1f : 0f, MathF.Sin(theta));
                if (r > 0) b.AddTriangle(a, a + 1, c, outward);
                if (r < rings - 1) b.AddTriangle(a + 1, c + 1, c, outward);
            }
        return b.Build("capsule");
    }

    /// <summary>A flat square on the xz plane facing up.</summary>
    public static Mesh Plane(float width, float depth, Color color)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = depth * 0.5f;
        b.AddQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY, color);
        return b.Build("plane");
    }

    /// <summary>
    /// One mesh of several parts, each carried by its matrix and optionally recoloured. Mirroring matrices keep the
    /// faces' front side outward.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            Matrix4x4 m = part.transform;
            Matrix4x4.Invert(m, out var inv);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
            int first = b.VertexCount;
            Mesh src = part.mesh;
            for (int i = 0; i < src.vertexCount; i++)
                b.AddVertex(Vector3.Transform(src.vertices[i], m), Vector3.TransformNormal(src.normals[i], normalMatrix),
                    part.color ?? src.colors[i]);
            bool mirrored = m.GetDeterminant() < 0f;
            int[] t = src.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                if (mirrored) b.AddRawTriangle(first + t[i], first + t[i + 2], first + t[i + 1]);
                else b.AddRawTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
            }
        }
        return b.Build(name);
    }

    /// <summary>One mesh holding every part, each moved by its matrix and recoloured if it says so.</summary>
    public static Mesh Merge(params MeshPart[] parts) => Merge((IReadOnlyList<MeshPart>)parts);

    static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, Color color, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, color);
        int first = b.VertexCount;
        for (int s = 0; s < segments; s++) b.AddVertex(Ring(s, segments) * radius + new Vector3(0, y, 0), normal, color);
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + (s + 1) % segments, normal);
    }

    static Vector3 Ring(float s, int segments)
    {
        float theta = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    static void CheckRadius(float radius)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), "must be positive");
    }
}
