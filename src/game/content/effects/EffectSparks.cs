/*
 * Simulates sparks step by step: Restart puts them at the centre with random velocities, and Apply
 * adds gravity to each velocity, then the velocity to the position. That state carries over
 * between frames, so Restart must size the velocity array before Apply moves anything. Size and
 * alpha come from age alone and reach zero at life.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Flings its spark children out from the centre under gravity each time it is shown; they shrink and fade.</summary>
public class EffectSparks : TimedEffect
{
    public float life = 0.7f;
    public float speed = 6f;
    public float gravity = 12f;
    public List<MeshRenderer> sparks = new();
    Vector3[] _velocity = Array.Empty<Vector3>();

    protected override void Restart()
    {
        if (_velocity.Length != sparks.Count) _velocity = new Vector3[sparks.Count];
        for (int i = 0; i < sparks.Count; i++)
        {
            // The upward part is at least 0.2, so the vector can't be zero and Normalize has a
            // direction to work with.
            var dir = new Vector3(Random.Range(-1f, 1f), Random.Range(0.2f, 1.2f), Random.Range(-1f, 1f));
            _velocity[i] = Vector3.Normalize(dir) * speed * Random.Range(0.6f, 1.2f);
            sparks[i].transform.localPosition = Vector3.Zero;
            sparks[i].transform.localScale = Vector3.One;
        }
    }

    protected override void Apply(float dt)
    {
        if (dt <= 0f) return;
        float k = Math.Clamp(1f - age / life, 0f, 1f);
        for (int i = 0; i < sparks.Count; i++)
        {
            _velocity[i] += new Vector3(0f, -gravity * dt, 0f);
            var t = sparks[i].transform;
            t.localPosition += _velocity[i] * dt;
            // A spark almost at rest has no direction to face, so it keeps its last rotation.
            if (_velocity[i].LengthSquared() > 1e-6f) t.localRotation = EngineMath.LookRotation(_velocity[i], Vector3.UnitY);
            t.localScale = new Vector3(k);
            sparks[i].material.color = sparks[i].material.color.WithAlpha(k);
        }
    }
}
