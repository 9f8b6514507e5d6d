namespace DinoForge.Platform;

/// <summary>Which local property of a transform a track drives.</summary>
public enum AnimationTrackKind
{
    /// <summary>Local position, linear interpolation.</summary>
    Position,
    /// <summary>Local rotation from quaternion keys, spherical interpolation.</summary>
    Rotation,
    /// <summary>Local rotation from Euler keys in degrees, interpolated per angle so turns past 180 degrees survive.</summary>
    EulerRotation,
    /// <summary>Local scale, linear interpolation.</summary>
    Scale,
}
