using DinoForge.Platform;

namespace DinoForge;

/// <summary>Whether a control could be clicked now: shown, and the topmost thing under its centre.</summary>
public static class UiReach
{
    /// <summary>True when a press at the centre of <paramref name="target"/> would be caught by it or a child of it, so
    /// nothing over it (a loading screen, an ad, a dialog) takes the press.</summary>
    public static bool IsReachable(Engine engine, SceneObject? target)
    {
        if (!SceneObject.Exists(target) || !target!.activeInHierarchy) return false;
        var ui = UiSystem.Of(engine);
        var rect = target.GetComponent<UiRect>();
        if (ui == null || rect == null || !ui.TryGetScreenRect(rect, out var onScreen)) return false;
        var hit = ui.Raycast(onScreen.center);
        return hit != null && (hit.sceneObject == target || hit.transform.IsChildOf(target.transform));
    }
}
