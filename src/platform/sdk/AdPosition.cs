namespace DinoForge.Platform;

/// <summary>Where a banner sits on the screen, centred across its width.</summary>
public enum AdPosition
{
    /// <summary>Along the top edge of the screen.</summary>
    Top = 0,
    /// <summary>Along the bottom edge of the screen.</summary>
    Bottom = 1,
}
