using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A sphere given by its centre in the object's local space and a radius scaled by the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 center;
    /// <summary>Radius in the object's local units, before the transform's scale.</summary>
    public float radius = 0.5f;

    /// <summary>Centre of the sphere in world space.</summary>
    public Vector3 worldCenter => transform.TransformPoint(center);

    /// <summary>Radius in world units: <see cref="radius"/> times the largest absolute axis of the world scale.</summary>
    public float worldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override Bounds bounds => new(worldCenter, new Vector3(worldRadius * 2f));

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => Shapes.SpheresOverlap(worldCenter, worldRadius, s.worldCenter, s.worldRadius),
        _ => Shapes.SphereOverlapsBox(worldCenter, worldRadius, other.bounds),
    };

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        Vector3 c = worldCenter;
        if (!Shapes.RaySphere(ray, c, worldRadius, out distance)) return false;
        normal = Vector3.Normalize(ray.GetPoint(distance) - c);
        return true;
    }
}
