using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Two-finger pinch on the camera's field of view, between 40 and 60 degrees (the wheel pinches on a desktop).</summary>
public class CameraZoom : Behaviour
{
    public const float MinFieldOfView = 40f, MaxFieldOfView = 60f;
    /// <summary>Pixels of finger spread per degree of view.</summary>
    public const float PixelsPerDegree = 5f;

    public Vector2 posTouch1, posTouch2;
    public Camera? cam;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        if (input == null || input.touchCount != 2) return;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        if (t0.phase == TouchPhase.Moved && t1.phase == TouchPhase.Moved && cam != null)
        {
            float d1 = Vector2.Distance(t0.position, t1.position);
            float d0 = Vector2.Distance(posTouch1, posTouch2);
            cam.fieldOfView = Math.Clamp(cam.fieldOfView + (d1 - d0) / -PixelsPerDegree, MinFieldOfView, MaxFieldOfView);
        }
        posTouch1 = t0.position;
        posTouch2 = t1.position;
    }
}
