namespace DinoForge.Platform;

/// <summary>Which kind of device the player used last.</summary>
public enum InputDevice
{
    /// <summary>The mouse (or a finger).</summary>
    Pointer,
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
