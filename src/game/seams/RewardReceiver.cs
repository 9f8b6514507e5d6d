using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Runs an ads outcome callback only for receivers still alive: a part whose target is a component runs only while
/// that component and its object exist (a dialog closed during the video hears nothing); other parts always run.
/// </summary>
public static class RewardReceiver
{
    public static void Deliver(Action? callback)
    {
        if (callback == null) return;
        foreach (var part in callback.GetInvocationList())
            if (part.Target is not Component receiver || SceneObject.Exists(receiver)) ((Action)part)();
    }
}
