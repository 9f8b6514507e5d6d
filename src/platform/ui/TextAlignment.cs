namespace DinoForge.Platform;

/// <summary>Where a label's lines sit inside its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Lines at the top, flush left.</summary>
    UpperLeft,
    /// <summary>Lines at the top, centred.</summary>
    UpperCenter,
    /// <summary>Lines at the top, flush right.</summary>
    UpperRight,
    /// <summary>Lines centred vertically, flush left.</summary>
    MiddleLeft,
    /// <summary>Lines centred both ways.</summary>
    MiddleCenter,
    /// <summary>Lines centred vertically, flush right.</summary>
    MiddleRight,
    /// <summary>Lines at the bottom, flush left.</summary>
    LowerLeft,
    /// <summary>Lines at the bottom, centred.</summary>
    LowerCenter,
    /// <summary>Lines at the bottom, flush right.</summary>
    LowerRight,
}
