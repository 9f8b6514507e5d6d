using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A scene component that waits for a video's outcome, as a reward dialog does.</summary>
public sealed class RewardListener : Behaviour
{
    public int won, declined;

    public void Won() => won++;
    public void Declined() => declined++;
}
