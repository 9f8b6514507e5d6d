namespace DinoForge.Platform;

/// <summary>What draws portraits offscreen: only a window backend has one.</summary>
internal interface IPortraitBackend
{
    /// <summary>True while the window that draws is open.</summary>
    bool isAvailable { get; }

    /// <summary>The RGBA pixels of <paramref name="parts"/> drawn from <paramref name="shot"/> at the given size.</summary>
    byte[] Draw(IReadOnlyList<PortraitPart> parts, PortraitShot shot, int width, int height);
}
