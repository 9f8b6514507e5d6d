namespace DinoForge.Platform;

/// <summary>A list of parameterless listeners, such as a button's click.</summary>
public sealed class UiEvent : UiListeners<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }
}
