using System.Numerics;

namespace DinoForge.Platform;

/// <summary>One queued device event; <see cref="code"/> is a mouse button, a <see cref="Key"/>, a <see cref="GamepadButton"/> or a <see cref="GamepadAxis"/>.</summary>
internal readonly record struct InputEvent(InputEvent.Kind kind, int code = 0, Vector2 position = default, float amount = 0f)
{
    public enum Kind { Move, ButtonDown, ButtonUp, KeyDown, KeyUp, Scroll, PadDown, PadUp, PadAxis, PadConnected, PadDisconnected }
}
