namespace DinoForge.Platform;

/// <summary>A list of parameterless listeners, such as a button's click.</summary>
public sealed class UiEvent : UiListeners<Action>
{
    /// <summary>Calls every listener present now, in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }
}
