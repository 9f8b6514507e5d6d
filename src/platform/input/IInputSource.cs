namespace DinoForge.Platform;

/// <summary>A device that reports its state once per frame, before the queued events are applied.</summary>
public interface IInputSource
{
    /// <summary>Turns changes of the device since the last poll into events.</summary>
    void Poll(IInputInjector sink);
}
