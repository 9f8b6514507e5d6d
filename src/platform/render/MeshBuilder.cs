using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Collects vertices and triangles, keeping the front-face winding rule of <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>
    /// Adds a triangle that faces <paramref name="outward"/>. In our y-up, +z-forward frame a triangle that winds
    /// counter-clockwise on screen has its cross product pointing away from the viewer, so that is what we keep.
    /// </summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) > 0f) (b, c) = (c, b);
        _triangles.Add(a); _triangles.Add(b); _triangles.Add(c);
    }

    /// <summary>Adds a triangle as given, for indices whose winding is already right.</summary>
    public void AddRawTriangle(int a, int b, int c) { _triangles.Add(a); _triangles.Add(b); _triangles.Add(c); }

    /// <summary>A flat quad of four corners in order around its edge.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        int a = AddVertex(p0, normal, color), b = AddVertex(p1, normal, color);
        int c = AddVertex(p2, normal, color), d = AddVertex(p3, normal, color);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public Mesh Build(string name) =>
        new(_vertices.ToArray(), _normals.ToArray(), _colors.ToArray(), _triangles.ToArray(), name);
}
