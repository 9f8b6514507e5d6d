using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Start of the ray in world units.</summary>
    public Vector3 origin { get; }
    /// <summary>Unit direction of the ray.</summary>
    public Vector3 direction { get; }

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/>, normalised; throws when the direction is zero.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) throw new ArgumentException("a ray needs a direction", nameof(direction));
        this.origin = origin;
        this.direction = Vector3.Normalize(direction);
    }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>"Ray(origin -> direction)" in invariant culture, for logs and test messages.</summary>
    public override string ToString() => FormattableString.Invariant($"Ray({origin} -> {direction})");
}
