using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Feeds pointer and key events into <see cref="Input"/>. Events queue up and take effect at the next frame's
/// input stage, in order. Tests, the autoplayer and the window backend's polling all go through here.
/// </summary>
public interface IInputInjector
{
    /// <summary>Moves the pointer to a screen position (pixels, origin bottom-left).</summary>
    void InjectPointerMove(Vector2 screenPosition);
    /// <summary>Presses a mouse button (0 left, 1 right, 2 middle).</summary>
    void InjectPointerDown(int button = 0);
    /// <summary>Releases a mouse button.</summary>
    void InjectPointerUp(int button = 0);
    /// <summary>Presses <paramref name="key"/>.</summary>
    void InjectKeyDown(Key key);
    /// <summary>Releases <paramref name="key"/>.</summary>
    void InjectKeyUp(Key key);
    /// <summary>Turns the wheel by some notches; positive is away from the player (up).</summary>
    void InjectScroll(float notches);
    /// <summary>A gamepad was plugged in (or was there at start).</summary>
    void InjectGamepadConnected();
    /// <summary>The gamepad was pulled out: its held buttons are released and its axes return to rest.</summary>
    void InjectGamepadDisconnected();
    /// <summary>Presses a gamepad button.</summary>
    void InjectGamepadButtonDown(GamepadButton button);
    /// <summary>Releases a gamepad button.</summary>
    void InjectGamepadButtonUp(GamepadButton button);
    /// <summary>Sets a gamepad axis: sticks −1 to 1 (x right, y up), triggers 0 to 1; raw, before the dead zone.</summary>
    void InjectGamepadAxis(GamepadAxis axis, float value);
}
