using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    public const float CritalShowTime = 1.5f;

    public void ShowCritalText(Vector3 pos)
    {
        if (critalText == null) return;
        critalWorldPos = pos;
        PlaceCrital();
        critalText.SetActive(true);
        // Each hit schedules its own hide; an earlier one is left to fire.
        Invoke(_hideCrital ??= HideCrital, CritalShowTime);
    }

    // Made once: a method group passed on makes a new delegate each hit.
    Action? _hideCrital;

    public void HideCrital() => critalText?.SetActive(false);

    protected override void LateUpdate()
    {
        if (critalText != null && critalText.activeSelf) PlaceCrital();
    }

    void PlaceCrital()
    {
        var cam = Camera.GetMain(Engine);
        var ui = UiSystem.Of(Engine);
        if (cam == null || ui == null || critalText == null) return;
        var screen = cam.WorldToScreenPoint(critalWorldPos);
        if (screen.Z <= 0f) return;
        var local = ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // The label's parent is centred on the canvas, so canvas units from the centre are its local position.
        critalText.transform.localPosition = new Vector3(local, 0f);
    }
}
