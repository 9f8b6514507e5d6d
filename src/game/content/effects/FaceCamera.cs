using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Turns this object's forward to the main camera, so a flat ring reads as a ring from where it is seen.</summary>
public class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.GetMain(Engine);
        if (cam == null) return;
        var to = cam.transform.position - transform.position;
        if (to.LengthSquared() > 1e-6f) transform.rotation = EngineMath.LookRotation(to, Vector3.UnitY);
    }
}
