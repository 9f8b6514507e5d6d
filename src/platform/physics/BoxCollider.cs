using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A box given by its centre and size in the object's local space, scaled and turned by the transform.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center;
    /// <summary>Edge lengths of the box in the object's local units, before the transform's scale.</summary>
    public Vector3 size = Vector3.One;

    /// <inheritdoc/>
    public override Bounds bounds => new Bounds(center, size).Transformed(transform.localToWorldMatrix);

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f; normal = Vector3.Zero;
        var world = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        // Affine map: the ray parameter is the same in both spaces when the direction is carried unnormalised.
        Vector3 o = Vector3.Transform(ray.origin, toLocal);
        Vector3 d = Vector3.TransformNormal(ray.direction, toLocal);
        Vector3 half = size * 0.5f;
        if (!Shapes.RayBox(o, d, center - half, center + half, out float t, out int axis, out float side)) return false;
        distance = t;
        Vector3 n = Vector3.Zero;
        n[axis] = side;
        normal = Vector3.Normalize(transform.TransformDirection(n));
        return true;
    }
}
