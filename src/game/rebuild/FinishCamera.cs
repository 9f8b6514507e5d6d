using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Once the last part is placed, swings the camera from the straight-on working view round to a three-quarter
/// view of the stand, so the finished robot's roar is seen from the side its jaw opens to. The key light swings with
/// it to shine from over the camera's shoulder, so the roaring robot is lit from the front, not from behind.
/// </summary>
public class FinishCamera : Behaviour
{
    public Vector3 finishAt = new(7.5f, 4.3f, 9.5f);
    public Vector3 lookAt = new(0f, 2.6f, 0f);
    public float seconds = 2.5f;

    /// <summary>Where the key light shines from during the roar, relative to the camera's final place.</summary>
    public Vector3 lightFromCamera = new(-3f, 6f, 2f);

    Vector3 _from, _fromLook;
    Transform? _light;
    Quaternion _lightFrom;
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
            _light = Engine.FindAll<DirectionalLight>().FirstOrDefault(l => l.isActiveAndEnabled)?.transform;
            if (_light != null) _lightFrom = _light.rotation;
        }
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.deltaTime / seconds);
        // Ease in and out: the swing starts and lands softly.
        float k = _t * _t * (3f - 2f * _t);
        transform.position = Vector3.Lerp(_from, finishAt, k);
        transform.LookAt(Vector3.Lerp(_fromLook, lookAt, k));
        if (_light != null)
        {
            var front = EngineMath.LookRotation(Vector3.Normalize(lookAt - (finishAt + lightFromCamera)), Vector3.UnitY);
            _light.rotation = Quaternion.Slerp(_lightFrom, front, k);
        }
    }
}
