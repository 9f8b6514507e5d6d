using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The garage camera's lens for the window's shape. The selection view widens in a narrow window until all four
/// pedestals are in frame. The info view keeps its robot left of the stat panel in a wide window; in a narrow one,
/// where the panel lies along the bottom, the camera turns onto the robot and shows it whole in the band between
/// the banner ad and the panel.
/// </summary>
public class GarageFraming : Behaviour
{
    public const float FieldOfView = 42f, NarrowInfoFov = 88f, NarrowInfoShift = -0.42f;
    /// <summary>The point of the inspected robot the narrow info view centres on.</summary>
    public static readonly Vector3 InfoTarget = GarageStage.InfoStand + new Vector3(0f, 3.1f, 0f);

    public UpgradeController? garage;
    Camera? _camera;
    Quaternion? _built;

    protected override void Start() => Apply();
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;
        // Both views look the way the camera was built to, but for the narrow info view.
        _built ??= transform.rotation;
        bool narrowInfo = garage != null && garage.onShowInfo && NarrowPlacement.IsNarrow(Engine);
        if (narrowInfo) transform.LookAt(InfoTarget);
        else transform.rotation = _built.Value;
        if (narrowInfo)
        {
            // Wide enough for the turning robot's length, whatever the window's width.
            _camera.fieldOfView = CameraFit.FovFor(NarrowInfoFov, 0.75f, _camera.aspect);
            _camera.lensShift = NarrowInfoShift;
        }
        else
        {
            _camera.fieldOfView = CameraFit.FovFor(FieldOfView, 16f / 9f, _camera.aspect);
            _camera.lensShift = 0f;
        }
    }
}
