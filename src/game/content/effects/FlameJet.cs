using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A flame stays where it was fired, so it reaches out instead: it turns to its target, stretches its cone there
/// and moves its trigger onto the far end, flickering while it burns.
/// </summary>
public class FlameJet : Behaviour
{
    public BulletControll? bullet;
    public SphereCollider? reach;
    public Transform? flame;
    float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        if (bullet == null || !bullet.isActive) return;
        _t += Time.deltaTime;
        var to = bullet.target - transform.position;
        float distance = to.Length();
        if (distance < 1e-3f) return;
        transform.rotation = EngineMath.LookRotation(to, Vector3.UnitY);
        if (reach != null) reach.center = new Vector3(0f, 0f, distance);
        if (flame != null)
        {
            float flicker = 1f + 0.12f * MathF.Sin(_t * 47f) + 0.06f * MathF.Sin(_t * 83f);
            float grow = MathF.Min(1f, _t * 6f);
            flame.localScale = new Vector3(flicker, flicker, distance * grow);
        }
    }
}
