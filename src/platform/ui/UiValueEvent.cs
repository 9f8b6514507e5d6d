namespace DinoForge.Platform;

/// <summary>A list of listeners that receive a new value, such as a slider's change.</summary>
public sealed class UiValueEvent : UiListeners<Action<float>>
{
    /// <summary>Calls every listener present now with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(float value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }
}
