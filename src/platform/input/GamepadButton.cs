namespace DinoForge.Platform;

/// <summary>The buttons of a gamepad by position, whatever the maker prints on them.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on most pads): confirms, and counts as Enter.</summary>
    South,
    /// <summary>The right face button: goes back, and counts as Escape.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The upper face button.</summary>
    North,
    /// <summary>The D-pad's up: counts as the up arrow.</summary>
    DpadUp,
    /// <summary>The D-pad's down: counts as the down arrow.</summary>
    DpadDown,
    /// <summary>The D-pad's left: counts as the left arrow.</summary>
    DpadLeft,
    /// <summary>The D-pad's right: counts as the right arrow.</summary>
    DpadRight,
    /// <summary>The left shoulder button (bumper).</summary>
    LeftShoulder,
    /// <summary>The right shoulder button (bumper).</summary>
    RightShoulder,
    /// <summary>The left trigger, pressed past half way.</summary>
    LeftTrigger,
    /// <summary>The right trigger, pressed past half way.</summary>
    RightTrigger,
    /// <summary>The start (menu) button: counts as Escape, so it pauses where Esc does.</summary>
    Start,
    /// <summary>The select (view, back) button.</summary>
    Select,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
}
