using DinoForge.Platform;

namespace DinoForge;

/// <summary>Whether a press on a control's centre would land on it, so keys and the autoplayer reach only what a click could.</summary>
public static class UiReach
{
    /// <summary>True when <paramref name="target"/> is on screen and nothing above it (a lock, a loading screen, an ad)
    /// catches a press at its centre.</summary>
    public static bool CanReach(Engine engine, SceneObject? target)
    {
        if (!SceneObject.Exists(target) || !target!.activeInHierarchy) return false;
        var ui = UiSystem.Of(engine);
        var rect = target.GetComponent<UiRect>();
        if (ui == null || rect == null || !ui.TryGetScreenRect(rect, out var onScreen)) return false;
        var hit = ui.Raycast(onScreen.center);
        return hit != null && (hit.sceneObject == target || hit.transform.IsChildOf(target.transform));
    }

    /// <summary>Clicks <paramref name="button"/> as a press on it would, when it shows, takes presses and is reachable.</summary>
    public static bool Press(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.interactable || !CanReach(button.Engine, button.sceneObject)) return false;
        button.onClick.Invoke();
        return true;
    }
}
