using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Once the last part is placed, swings the camera from the straight-on working view round to a three-quarter
/// view of the stand, so the finished robot's roar is seen from the side its jaw opens to.
/// </summary>
public class FinishCamera : Behaviour
{
    public Vector3 finishAt = new(7.5f, 4.3f, 9.5f);
    public Vector3 lookAt = new(0f, 2.6f, 0f);
    public float seconds = 2.5f;

    Vector3 _from, _fromLook;
    float _t = -1f;

    protected override void LateUpdate()
    {
        var c = AssemblyController.instance;
        if (c == null || c.totalAmountParts == 0) return;
        if (_t < 0f)
        {
            if (c.numPartDone < c.totalAmountParts) return;
            _from = transform.position;
            _fromLook = _from + transform.forward * Vector3.Distance(_from, lookAt);
            _t = 0f;
        }
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.deltaTime / seconds);
        // Ease in and out: the swing starts and lands softly.
        float k = _t * _t * (3f - 2f * _t);
        transform.position = Vector3.Lerp(_from, finishAt, k);
        transform.LookAt(Vector3.Lerp(_fromLook, lookAt, k));
    }
}
