using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Moves its object by <see cref="velocity"/> in every fixed step, after <c>FixedUpdate</c>. With a
/// <see cref="gravity"/> above 0 the velocity also gains that many units per second downward; the step is exact for
/// constant acceleration, so a thrown body lands where the formula says. Disabled or inactive, it stands still.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    /// <summary>World units per second.</summary>
    public Vector3 velocity;
    /// <summary>Downward acceleration in units per second squared; 0 leaves the velocity to the game.</summary>
    public float gravity;

    internal void Integrate(float dt)
    {
        var a = new Vector3(0f, -gravity, 0f);
        transform.position += velocity * dt + a * (0.5f * dt * dt);
        velocity += a * dt;
    }

    /// <summary>Joins the physics world, so fixed steps move the body.</summary>
    protected internal override void OnEnable() => Engine.Services.TryGet<PhysicsWorld>()?.Add(this);

    /// <summary>Leaves the physics world; the body stands still.</summary>
    protected internal override void OnDisable() => Engine.Services.TryGet<PhysicsWorld>()?.Remove(this);
}
