namespace DinoForge.Platform;

/// <summary>What a portrait shows behind its model.</summary>
public enum PortraitBackdrop
{
    /// <summary>Nothing: the model over fully transparent pixels.</summary>
    Transparent,
    /// <summary>A vertical blend from the inner colour at the top to the outer colour at the bottom.</summary>
    Vertical,
    /// <summary>A soft round disc: the inner colour at the centre fading to the outer colour at its rim, transparent beyond.</summary>
    Disc,
}
