namespace DinoForge.Platform;

/// <summary>What an ad load asks for. A new request carries the network's defaults: no targeting, keywords or test devices.</summary>
public sealed class AdRequest
{
    /// <summary>Words that target the ad; empty by default.</summary>
    public IReadOnlyList<string> keywords { get; init; } = Array.Empty<string>();
    /// <summary>Devices that get test ads; empty by default.</summary>
    public IReadOnlyList<string> testDevices { get; init; } = Array.Empty<string>();
}
