/*
 * Moves a shot by setting its body's velocity and turns contact with another robot into damage.
 * Shoot arms it and picks the motion for flyType: straight gets one lasting velocity, while elipse
 * and down_drop set isMoving so that Update steers them each frame. OnTriggerEnter spawns the
 * effects and passes the damage on. RePool then disarms the shot and clears its owner and critical
 * mark for the next use.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>A pooled projectile: flies on its template's path and hurts the first robot it touches other than its owner.</summary>
public class BulletControll : CanPoolObject
{
    public Transform? belongToRobo;
    public PhysicsBody? rigid;
    public Vector3 target;
    public bool isMoving;
    public bool isActive;
    public BulletFlyType flyType;
    public float speed = 10f;
    public float damage;
    public Template? exploresionPref;
    public Vector3 _gravity = new(0f, -9.8f, 0f);
    public Vector3 _velocity;
    public float explosionScale = 1f;
    /// <summary>Set by the shooter when this shot is a critical hit; its hit then also shows <see cref="criticalPref"/>.</summary>
    public bool critical;
    public Template? criticalPref;

    public void Shoot(Transform par, Vector3 pos, Vector3 target, float damage)
    {
        rigid ??= GetComponent<PhysicsBody>();
        isActive = true;
        belongToRobo = par;
        transform.position = pos;
        this.damage = damage;
        this.target = target;
        switch (flyType)
        {
            case BulletFlyType.straight:
                transform.rotation = EngineMath.LookRotation(target - pos, Vector3.UnitY);
                SetBodyVelocity(transform.forward * speed);
                break;
            case BulletFlyType.elipse:
                // Leaves along the object's own up direction; Update then bends the flight towards
                // the target.
                transform.rotation = EngineMath.LookRotation(transform.up, Vector3.UnitY);
                isMoving = true;
                break;
            case BulletFlyType.down_drop:
                SetVelocityToJump(target, 3f);
                isMoving = true;
                break;
        }
    }

    public void SetVelocityToJump(Vector3 pos, float timeToJump)
    {
        // Solves pos = start + v*t + g*t*t/2 for v, so the time must not be zero. A level target
        // 30 units away in 3 seconds gives 10 across and 14.7 up.
        _velocity = (pos - transform.position - _gravity * (timeToJump * timeToJump * 0.5f)) / timeToJump;
    }

    protected override void Update()
    {
        if (!isMoving) return;
        float dt = Time.deltaTime;
        switch (flyType)
        {
            case BulletFlyType.down_drop:
                _velocity += _gravity * dt;
                SetBodyVelocity(_velocity);
                if (_velocity.LengthSquared() > 1e-8f) transform.rotation = EngineMath.LookRotation(_velocity, Vector3.UnitY);
                break;
            case BulletFlyType.elipse:
                var facing = EngineMath.LookRotation(target - transform.position, Vector3.UnitY);
                // Turns by a share of the remaining angle, about 3% in a 60 fps frame; the clamp
                // stops a long frame from overshooting. The target is the point given to Shoot,
                // not a followed robot.
                transform.rotation = Quaternion.Slerp(transform.rotation, facing, Math.Clamp(dt * 1.75f, 0f, 1f));
                SetBodyVelocity(transform.forward * speed);
                break;
        }
    }

    void SetBodyVelocity(Vector3 v) { if (rigid != null) rigid.velocity = v; }

    protected override void OnTriggerEnter(Collider other)
    {
        // RePool clears isActive, so a second contact after the hit does no damage.
        if (!isActive || other.transform == belongToRobo) return;
        var robot = other.GetComponentInParent<FightingRoboCotnroll>();
        // The robot's hit collider may sit on a child, so the owner is compared by robot too.
        if (robot == null || robot.transform == belongToRobo) return;
        if (exploresionPref != null)
        {
            var burst = PoolsControll.GetObjectPool(exploresionPref, Engine);
            float scale = Random.Range(explosionScale - 1f, explosionScale + 2f);
            burst.GetComponent<Explosion>()?.Init(transform.position, scale);
        }
        if (critical && criticalPref != null)
            PoolsControll.GetObjectPool(criticalPref, Engine).GetComponent<Explosion>()?.Init(transform.position, 1f);
        robot.GetDamage(damage, critical);
        // A fire shot stays armed after a hit, so a later contact can hurt again until RePool
        // runs.
        if (flyType != BulletFlyType.fire) RePool();
    }

    public override void RePool()
    {
        isActive = false;
        critical = false;
        belongToRobo = null;
        base.RePool();
    }
}
