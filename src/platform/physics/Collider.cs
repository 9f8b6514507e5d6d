using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Base of the shapes that take part in trigger contacts and pointer picking. Only an enabled collider on a live,
/// active object takes part; shapes are given in the object's local space and follow its transform.
/// Contacts use world axis-aligned boxes (a rotated box counts as the box around it); rays hit boxes exactly.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts and never blocks.</summary>
    public bool isTrigger;

    internal int id;

    /// <summary>The world axis-aligned box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Where a ray enters the shape; a ray that starts inside it misses.</summary>
    internal abstract bool IntersectRay(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>Whether the shapes overlap (touching is not overlapping).</summary>
    internal virtual bool Overlaps(Collider other) =>
        other is SphereCollider ? other.Overlaps(this) : Shapes.BoxesOverlap(bounds, other.bounds);

    /// <summary>Taking part follows OnEnable/OnDisable, so inactive, disabled and destroyed colliders drop out.</summary>
    protected internal sealed override void OnEnable() => Engine.Services.TryGet<PhysicsWorld>()?.Add(this);

    /// <summary>Stops taking part in contacts and picking.</summary>
    protected internal sealed override void OnDisable() => Engine.Services.TryGet<PhysicsWorld>()?.Remove(this);

    internal bool TakesPart => SceneObject.Exists(this) && isActiveAndEnabled;
}
