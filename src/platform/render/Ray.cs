using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public Vector3 origin { get; }
    public Vector3 direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) throw new ArgumentException("a ray needs a direction", nameof(direction));
        this.origin = origin;
        this.direction = Vector3.Normalize(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => FormattableString.Invariant($"Ray({origin} -> {direction})");
}
