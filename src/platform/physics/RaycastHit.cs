using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>The transform of the collider that was hit.</summary>
    public Transform transform => collider.transform;
}
