using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Keeps a UI element (anchored at the canvas centre) on the screen point of a place in the world.</summary>
public class WorldTag : Behaviour
{
    public Vector3 world;

    protected override void LateUpdate()
    {
        var camera = Camera.GetMain(Engine);
        var ui = UiSystem.Of(Engine);
        if (camera == null || ui == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var at = ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        transform.localPosition = new Vector3(at, 0f);
    }
}
