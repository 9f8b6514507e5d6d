namespace DinoForge.Platform;

/// <summary>What a curve walker does at the end of its path.</summary>
public enum CurveWalkerMode
{
    /// <summary>Stops at the end and reports it.</summary>
    Once,
    /// <summary>Jumps back to the start and goes on.</summary>
    Loop,
    /// <summary>Turns round and walks back, forever.</summary>
    PingPong,
}
