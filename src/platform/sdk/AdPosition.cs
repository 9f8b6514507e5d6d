namespace DinoForge.Platform;

/// <summary>Where a banner sits on the screen, centred across its width.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
