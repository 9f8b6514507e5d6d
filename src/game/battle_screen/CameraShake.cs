using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A short, small shake of the camera's aim after a heavy hit. It only wobbles the rotation around where the
/// camera was looking and leaves it exactly there when done; a camera turned meanwhile is shaken around its new aim.
/// </summary>
public class CameraShake : Behaviour
{
    public float seconds = 0.28f;
    public float degrees = 0.7f;
    System.Numerics.Quaternion _base, _applied;
    float _left, _strength, _t;
    bool _active;

    public bool IsShaking => _active;

    public void Kick(float strength)
    {
        if (CalmFlashes.On(Engine)) return;
        if (!_active) _base = _applied = transform.rotation;
        _strength = _active ? MathF.Max(_strength * _left / seconds, strength) : strength;
        _left = seconds;
        _active = true;
    }

    protected override void LateUpdate()
    {
        if (!_active) return;
        if (transform.rotation != _applied) _base = transform.rotation;
        float dt = Time.deltaTime;
        _left -= dt;
        _t += dt;
        if (_left <= 0f)
        {
            transform.rotation = _base;
            _active = false;
            return;
        }
        float a = degrees * _strength * (_left / seconds);
        var wobble = EngineMath.FromEuler(a * MathF.Sin(_t * 71f), a * MathF.Sin(_t * 53f + 1.3f), 0f);
        _applied = _base * wobble;
        transform.rotation = _applied;
    }
}
