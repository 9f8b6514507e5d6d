namespace DinoForge.Platform;

/// <summary>What a camera paints before its objects.</summary>
public enum CameraClear
{
    /// <summary>The night-sky gradient, dark at the top to the horizon colour at the bottom.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Nothing: draws over what earlier cameras left.</summary>
    None,
}
