namespace DinoForge.Platform;

/// <summary>How a window smooths the stair-steps along the 3D view's edges; the interface is drawn sharp either way.</summary>
public enum AntiAliasing
{
    /// <summary>The 3D view is drawn into a picture of the window's size, then copied to the window through an edge-smoothing filter.</summary>
    EdgeFilter,
    /// <summary>Four samples a pixel for everything drawn, resolved by the driver when the frame is shown.</summary>
    Multisample,
    /// <summary>No smoothing.</summary>
    Off,
}
