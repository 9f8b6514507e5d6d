using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Keeps a robot's body (and its shadow) back from its opponent while it attacks at close quarters: the robot itself
/// walks to where the duel's rules send it, but its drawn body stops <see cref="Gap"/> short, so claws and jaws meet
/// the rival instead of passing through its head. The shift grows with nearness, so it never jumps.
/// </summary>
public class MeleeSpacing : Behaviour
{
    /// <summary>Distance between the two robots' centres below which the body holds back.</summary>
    public float Gap = 7f;

    /// <summary>The drawn body and the shadow under it, handed over by the fighter's builder.</summary>
    public Transform? body, shadow;

    Transform? _body, _shadow;
    float _shadowLift;
    FightingRoboCotnroll? _robot;
    Vector3 _written, _base;
    float _shift;

    /// <summary>How far the body is held back now, in the robot's own units.</summary>
    public float shift => _shift;

    /// <summary>Where the robot's body stands on the floor: its place, less the hold-back.</summary>
    public static Vector3 BodyAt(Component robot)
    {
        var spacing = robot.GetComponent<MeleeSpacing>();
        return robot.transform.position - robot.transform.forward * (spacing?._shift ?? 0f);
    }

    protected override void Start()
    {
        (_body, _shadow) = (body, shadow);
        _shadowLift = shadow?.localPosition.Y ?? 0f;
        _robot = GetComponent<FightingRoboCotnroll>();
    }

    protected override void LateUpdate()
    {
        if (_body == null) return;
        var robot = _robot ??= GetComponent<FightingRoboCotnroll>();
        float want = 0f;
        if (robot is { isAttacking: true, enemy: { } enemy })
            want = MathF.Max(0f, Gap - Vector3.Distance(Flat(transform.position), Flat(enemy.transform.position)));
        // The animator writes the body's place only in clips that move it: what it wrote is the base, else the last base.
        var now = _body.localPosition;
        if (now != _written) _base = now;
        if (want == 0f && _shift == 0f) { _written = now; return; }
        _shift = want;
        _written = _base - new Vector3(0f, 0f, _shift);
        _body.localPosition = _written;
        if (_shadow != null) _shadow.localPosition = new Vector3(0f, _shadowLift, -_shift);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
