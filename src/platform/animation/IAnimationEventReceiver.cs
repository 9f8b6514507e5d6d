namespace DinoForge.Platform;

/// <summary>A component that hears the named events of the animator on its own object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when the playing clip passes an event's time.</summary>
    void OnAnimationEvent(string eventName);
}
