using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Remembers each animation event with the frame it arrived on.</summary>
public sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public readonly List<(int frame, string name)> heard = new();
    public Action<string>? onEvent;

    public void OnAnimationEvent(string eventName)
    {
        heard.Add((Time.frameCount, eventName));
        onEvent?.Invoke(eventName);
    }

    public string[] Names => heard.Select(h => h.name).ToArray();
}
