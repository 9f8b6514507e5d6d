using DinoForge.Platform;

namespace DinoForge;

/// <summary>The options panel's analytics switch: shows the stored choice each time the panel opens and flips it.</summary>
public class MenuAnalyticsSwitch : Behaviour
{
    /// <summary>Child 0 shows while analytics is on, child 1 while it is off.</summary>
    public Transform? states;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        AnalyticsChoice.Set(Engine, !AnalyticsChoice.IsOn(Engine));
        Show();
    }

    void Show()
    {
        if (states == null || states.childCount < 2) return;
        bool on = AnalyticsChoice.IsOn(Engine);
        states.GetChild(0).sceneObject.SetActive(on);
        states.GetChild(1).sceneObject.SetActive(!on);
    }
}
