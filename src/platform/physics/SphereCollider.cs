using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A sphere given by its centre in the object's local space and a radius scaled by the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    public Vector3 worldCenter => transform.TransformPoint(center);

    public float worldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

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
