namespace DinoForge.Platform;

/// <summary>Where the mix goes: a sound device, or a buffer the frame loop fills.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when a real device plays the mix.</summary>
    bool HasDevice { get; }
}
