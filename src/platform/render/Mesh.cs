using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Triangles with a normal and a colour per vertex. Front faces wind counter-clockwise as seen on screen.
/// The window backend uploads a mesh once and again when <see cref="version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>Label for logs and debugging.</summary>
    public string name;
    /// <summary>Vertex positions in the mesh's own coordinates.</summary>
    public Vector3[] vertices { get; }
    /// <summary>Unit normal per vertex, in the mesh's own coordinates.</summary>
    public Vector3[] normals { get; }
    /// <summary>Colour per vertex, multiplied by the material's colour.</summary>
    public Color[] colors { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles { get; }
    /// <summary>Box around the vertices in the mesh's own coordinates.</summary>
    public Bounds bounds { get; private set; }
    /// <summary>Bumped by <see cref="MarkChanged"/>, so the window backend uploads the mesh again.</summary>
    public int version { get; private set; }

    /// <summary>For a skin group's merged mesh: the part (bone) each vertex belongs to; null for a plain mesh.</summary>
    internal byte[]? bones { get; init; }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => vertices.Length;
    /// <summary>Number of triangles.</summary>
    public int triangleCount => triangles.Length / 3;

    /// <summary>A mesh from parallel arrays of positions, normals and colours, and three indices per counter-clockwise triangle; throws when lengths or indices do not fit.</summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles, string name = "")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException("normals and colours need one entry per vertex");
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles need three indices each", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), $"index {i} has no vertex");
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.triangles = triangles;
        this.name = name;
        RecalculateBounds();
    }

    /// <summary>Call after changing the arrays in place: bounds are measured again and GPU copies refresh.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 lo = vertices[0], hi = vertices[0];
        foreach (var v in vertices) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        bounds = Bounds.FromMinMax(lo, hi);
    }
}
