using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Keeps the intro's name banner clear of the robot being introduced: each frame it finds the robot's box on screen
/// and puts the banner below it, or above it when there is more room there, within the canvas's margins.
/// </summary>
public class NameBannerPlacer : Behaviour
{
    public const float Margin = 32f, Gap = 24f;
    public bool isPlayer = true;
    FightingRoboCotnroll? _robot;
    MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();

    protected override void LateUpdate()
    {
        // The frame stays up after the intro; only a shown banner needs placing.
        if (transform.childCount == 0 || !transform.GetChild(0).sceneObject.activeSelf) return;
        FightingRoboCotnroll? robot = isPlayer ? Engine.Services.TryGet<FightingController>()?.player : Engine.Services.TryGet<FightingController>()?.enemy;
        var cam = Camera.GetMain(Engine);
        var ui = UiSystem.Of(Engine);
        var rect = GetComponent<UiRect>();
        if (robot == null || cam == null || ui == null || rect == null) return;
        if (robot != _robot) { _robot = robot; _renderers = robot.GetComponentsInChildren<MeshRenderer>(); }
        if (!ScreenBox(cam, ui, out float top, out float bottom)) return;
        float half = ui.canvasSize.Y * 0.5f, h = rect.size.Y * 0.5f;
        float below = bottom - (-half + Margin), above = (half - Margin) - top;
        float y = below >= above ? MathF.Max(-half + Margin + h, bottom - Gap - h) : MathF.Min(half - Margin - h, top + Gap + h);
        // Never so far up that it sits on the top panels' row, never off the canvas.
        y = Math.Clamp(y, -half + Margin + h, half - Margin - h);
        transform.localPosition = new Vector3(transform.localPosition.X, y, 0f);
    }

    /// <summary>Top and bottom of the robot on the canvas (centre origin, y up).</summary>
    bool ScreenBox(Camera cam, UiSystem ui, out float top, out float bottom)
    {
        top = float.MinValue; bottom = float.MaxValue;
        for (int i = 0; i < _renderers.Length; i++)
        {
            var r = _renderers[i];
            if (r == null || !r.isActiveAndEnabled || r.mesh == null) continue;
            var b = r.bounds;
            for (int c = 0; c < 8; c++)
            {
                var corner = b.center + new Vector3((c & 1) == 0 ? -b.extents.X : b.extents.X, (c & 2) == 0 ? -b.extents.Y : b.extents.Y, (c & 4) == 0 ? -b.extents.Z : b.extents.Z);
                var s = cam.WorldToScreenPoint(corner);
                if (s.Z <= 0f) continue;
                float y = ui.ScreenToCanvas(new Vector2(s.X, s.Y)).Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }
        return top > bottom;
    }
}
