using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Keeps a camera's framing whatever the window's shape: at or above <see cref="minAspect"/> the camera has
/// <see cref="fieldOfView"/>; in narrower or portrait windows the vertical view grows until the horizontal view is
/// what it is at <see cref="minAspect"/>, so what stands side by side stays in frame. <see cref="lensShift"/> is
/// the camera's lens shift at the base field of view.
/// </summary>
public class CameraFit : Behaviour
{
    public float fieldOfView = 50f;
    public float minAspect = 16f / 9f;
    public float lensShift;
    Camera? _camera;
    float? _written;

    protected override void Start() => Apply();

    // Late, so a window resized this frame, or a framing changed in Update, is drawn right away.
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;
        // Something else moved the lens since (a zoom): that is the new view, as this window shape shows it.
        if (_written is float w && MathF.Abs(_camera.fieldOfView - w) > 1e-4f) fieldOfView = BaseFor(_camera.fieldOfView, minAspect, _camera.aspect);
        float fov = FovFor(fieldOfView, minAspect, _camera.aspect);
        _camera.fieldOfView = fov;
        _written = fov;
        // A widened view keeps its centre at the same height in the world, so robots are not pushed to the top.
        _camera.lensShift = lensShift * Tan(fieldOfView) / Tan(fov);
    }

    /// <summary>The vertical field of view that keeps the horizontal view of <paramref name="fov"/> at <paramref name="minAspect"/>.</summary>
    public static float FovFor(float fov, float minAspect, float aspect)
    {
        if (aspect <= 0f || aspect >= minAspect) return fov;
        return 2f * MathF.Atan(Tan(fov) * minAspect / aspect) * EngineMath.Rad2Deg;
    }

    /// <summary>The field of view <see cref="FovFor"/> widened to <paramref name="fov"/>: its inverse.</summary>
    public static float BaseFor(float fov, float minAspect, float aspect)
    {
        if (aspect <= 0f || aspect >= minAspect) return fov;
        return 2f * MathF.Atan(Tan(fov) * aspect / minAspect) * EngineMath.Rad2Deg;
    }

    static float Tan(float fov) => MathF.Tan(fov * 0.5f * EngineMath.Deg2Rad);
}
