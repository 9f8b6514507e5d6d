using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Moves its object along a <see cref="Curve"/> in <see cref="duration"/> seconds of game time, at even speed.
/// <c>enabled</c> is the switch: while it is on, each <c>Update</c> advances <see cref="progress"/> and places the
/// object there. Optionally the object looks along the path or at a target (the target wins).
/// A <see cref="CurveWalkerMode.Once"/> walk sets <see cref="reachedEnd"/> and raises <see cref="finished"/> when it arrives.
/// </summary>
public sealed class CurveWalker : Behaviour
{
    Curve? _curve;
    float _progress;
    bool _backwards;

    /// <summary>Seconds of game time one walk of the whole path takes.</summary>
    public float duration = 1f;
    /// <summary>What happens at the end of the path: stop, start over or turn back.</summary>
    public CurveWalkerMode mode = CurveWalkerMode.Once;
    /// <summary>Turn the object to face its direction of travel.</summary>
    public bool lookForward;
    /// <summary>When set, the object faces this instead of the path.</summary>
    public Transform? lookAtTarget;

    /// <summary>Raised once when a Once walk reaches the end.</summary>
    public event Action<CurveWalker>? finished;

    /// <summary>True from the moment a Once walk arrives until progress is set back.</summary>
    public bool reachedEnd { get; private set; }

    /// <summary>Assigning a curve starts the walk from its beginning.</summary>
    public Curve? curve
    {
        get => _curve;
        set { _curve = value; progress = 0f; }
    }

    /// <summary>Fraction of the path walked, 0..1. Setting it below 1 clears <see cref="reachedEnd"/> and walks forward.</summary>
    public float progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            _backwards = false;
            if (_progress < 1f) reachedEnd = false;
        }
    }

    /// <summary>Advances the walk by this frame's dt and places the object on the path.</summary>
    protected internal override void Update()
    {
        // A finished Once walk lets go of the object, so its owner may move it elsewhere.
        if (_curve == null || (mode == CurveWalkerMode.Once && reachedEnd)) return;
        Advance(Time.deltaTime);
        if (!reachedEnd) Place();
    }

    void Advance(float dt)
    {
        float step = duration > 0f ? dt / duration : 1f;
        switch (mode)
        {
            case CurveWalkerMode.Once:
                _progress = MathF.Min(1f, _progress + step);
                if (_progress >= 1f) { reachedEnd = true; Place(); finished?.Invoke(this); }
                break;
            case CurveWalkerMode.Loop:
                _progress += step;
                if (_progress > 1f) _progress -= MathF.Floor(_progress);
                break;
            case CurveWalkerMode.PingPong:
                float p = _progress + (_backwards ? -step : step);
                while (p > 1f || p < 0f)
                {
                    if (p > 1f) { p = 2f - p; _backwards = true; }
                    else { p = -p; _backwards = false; }
                }
                _progress = p;
                break;
        }
    }

    void Place()
    {
        var c = _curve!;
        transform.position = c.Evaluate(_progress);
        if (lookAtTarget != null && !lookAtTarget.sceneObject.IsDestroyed) transform.LookAt(lookAtTarget.position);
        else if (lookForward)
        {
            Vector3 dir = c.Tangent(_progress) * (_backwards ? -1f : 1f);
            if (dir != Vector3.Zero) transform.forward = dir;
        }
    }
}
