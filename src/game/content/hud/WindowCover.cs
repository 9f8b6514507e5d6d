using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Keeps a dimmer over the whole window, whatever the panel it belongs to is scaled or moved to, so it shows and
/// hides with that panel and still catches every press outside it in a window of any shape.
/// </summary>
public class WindowCover : Behaviour
{
    protected override void OnEnable() => Cover();
    protected override void LateUpdate() => Cover();

    public void Cover()
    {
        var ui = UiSystem.Of(Engine);
        var screen = Engine.Services.TryGet<Screen>();
        var rect = GetComponent<UiRect>();
        var parent = transform.parent?.sceneObject.GetComponent<UiRect>();
        if (ui == null || screen == null || rect == null || parent == null || !ui.TryGetScreenRect(parent, out var onScreen)) return;
        if (parent.anchorMin != parent.anchorMax || parent.size.X <= 0f || onScreen.width <= 0f) return;
        float pixelsPerUnit = onScreen.width / parent.size.X;
        var screenSize = new Vector2(screen.width, screen.height);
        (rect.anchorMin, rect.anchorMax, rect.pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        // A unit of margin all round, so rounding never leaves a line of the window uncovered.
        rect.size = screenSize / pixelsPerUnit + new Vector2(2f);
        var offset = (screenSize * 0.5f - onScreen.center) / pixelsPerUnit;
        transform.localPosition = new Vector3(offset, 0f);
    }
}
