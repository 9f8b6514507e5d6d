using DinoForge.Platform;

namespace DinoForge;

/// <summary>Hides an announcement a while after it shows, so it does not linger over the duel.</summary>
public class AutoHide : Behaviour
{
    public float seconds = 2f;

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(_hide ??= () => sceneObject.SetActive(false), seconds);
    }

    // Made once: the announcement shows again every round.
    Action? _hide;
}
