using System.Numerics;

namespace DinoForge.Platform;

/// <summary>One primitive placed into a merged mesh: its mesh, where it sits, and an optional colour that replaces its own.</summary>
public readonly struct MeshPart
{
    /// <summary>The primitive to copy into the merged mesh.</summary>
    public Mesh mesh { get; }
    /// <summary>Part-to-merged-mesh matrix (row vectors, as <see cref="Transform.localToWorldMatrix"/>).</summary>
    public Matrix4x4 transform { get; }
    /// <summary>Colour that replaces every vertex colour of the part, or null to keep its own.</summary>
    public Color? color { get; }

    /// <summary>A part placed by a part-to-merged-mesh matrix (row vectors), recoloured when <paramref name="color"/> is given.</summary>
    public MeshPart(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        this.mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        this.transform = transform;
        this.color = color;
    }

    /// <summary>A part moved, turned (Euler degrees) and scaled.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color? color = null)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EngineMath.FromEuler(eulerDegrees)) *
                     Matrix4x4.CreateTranslation(position), color) { }

    /// <summary>A part moved only.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Color? color = null) : this(mesh, Matrix4x4.CreateTranslation(position), color) { }
}
