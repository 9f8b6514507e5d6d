using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Keeps a UI element (anchored at the canvas centre) on the screen point of a place in the world.</summary>
public class WorldTag : Behaviour
{
    public Vector3 world;
    /// <summary>Moved by this in a narrow canvas, where neighbouring tags would overlap (every other one steps down);
    /// there the tag is also kept whole on screen.</summary>
    public Vector2 narrowOffset;

    protected override void LateUpdate()
    {
        var camera = Camera.GetMain(Engine);
        var ui = UiSystem.Of(Engine);
        if (camera == null || ui == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var at = ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        if (NarrowPlacement.IsNarrow(Engine))
        {
            at += narrowOffset;
            // Whole on screen: the outer tags of a narrow row would stand half off it.
            float half = ui.canvasSize.X * 0.5f - (GetComponent<UiRect>()?.size.X ?? 0f) * 0.5f - 8f;
            if (half > 0f) at.X = Math.Clamp(at.X, -half, half);
        }
        transform.localPosition = new Vector3(at, 0f);
    }
}
