namespace DinoForge.Platform;

/// <summary>The analogue axes of a gamepad. Sticks read −1 to 1 (x right, y up); triggers 0 (rest) to 1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, positive to the right.</summary>
    LeftX,
    /// <summary>Left stick, positive up.</summary>
    LeftY,
    /// <summary>Right stick, positive to the right.</summary>
    RightX,
    /// <summary>Right stick, positive up.</summary>
    RightY,
    /// <summary>Left trigger, 0 at rest to 1 fully pressed.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0 at rest to 1 fully pressed.</summary>
    RightTrigger,
}
