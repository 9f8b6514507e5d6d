namespace DinoForge.Platform;

/// <summary>What the analytics readiness check found. Only <see cref="Available"/> lets the SDK start.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the SDK needs is present.</summary>
    Available = 0,
    /// <summary>A needed service is turned off on this machine.</summary>
    UnavailableDisabled = 1,
    /// <summary>A needed service is present but broken.</summary>
    UnavailableInvalid = 2,
    /// <summary>A needed service is missing.</summary>
    UnavailableMissing = 3,
    /// <summary>The game may not use a needed service.</summary>
    UnavailablePermission = 4,
    /// <summary>A needed service must be updated first.</summary>
    UnavailableUpdateRequired = 5,
    /// <summary>A needed service is being updated.</summary>
    UnavailableUpdating = 6,
    /// <summary>Unavailable for another reason.</summary>
    UnavailableOther = 7,
}
