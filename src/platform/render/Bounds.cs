using System.Numerics;

namespace DinoForge.Platform;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>Centre of the box in world units.</summary>
    public Vector3 center;
    /// <summary>Full edge lengths of the box along x, y and z.</summary>
    public Vector3 size;

    /// <summary>A box centred on <paramref name="center"/> with full edge lengths <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    /// <summary>Half the size: the distance from the centre to each face.</summary>
    public readonly Vector3 extents => size * 0.5f;
    /// <summary>The corner with the smallest x, y and z.</summary>
    public readonly Vector3 min => center - extents;
    /// <summary>The corner with the largest x, y and z.</summary>
    public readonly Vector3 max => center + extents;

    /// <summary>The box spanning the corners <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when <paramref name="p"/> lies inside the box or on its surface.</summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>The smallest box holding both this box and <paramref name="other"/>; this box is left unchanged.</summary>
    public readonly Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>The axis-aligned box around this box carried through a matrix (row vectors, as System.Numerics).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(center, m);
        Vector3 e = extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }

    /// <summary>True when centre and size are exactly equal.</summary>
    public readonly bool Equals(Bounds o) => center == o.center && size == o.size;
    /// <summary>True when <paramref name="obj"/> is a box with exactly the same centre and size.</summary>
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    /// <summary>Hash of the centre and size.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    /// <summary>True when centre and size are exactly equal.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    /// <summary>True when centre or size differ.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    /// <summary>"Bounds(center …, size …)" in invariant culture, for logs and test messages.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"Bounds(center {center}, size {size})");
}
