using System.Numerics;

namespace DinoForge.Platform;

// One gamepad. Its confirm, back, start and D-pad buttons also count as Enter, Escape, Escape and the arrows, so
// every screen that answers those keys answers the pad too.
public sealed partial class Input
{
    /// <summary>Stick deflection (of a stick's full travel) below which it reads as at rest.</summary>
    public const float StickDeadZone = 0.25f;
    /// <summary>Trigger travel below which it reads as at rest.</summary>
    public const float TriggerDeadZone = 0.1f;

    static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly bool[] _padHeld = new bool[PadButtonCount], _padDown = new bool[PadButtonCount], _padUp = new bool[PadButtonCount];
    readonly float[] _axes = new float[PadAxisCount];

    /// <summary>True while a gamepad is plugged in.</summary>
    public bool gamepadConnected { get; private set; }

    /// <summary>True in the frame gamepad <paramref name="button"/> went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _padDown[CheckPad(button)];
    /// <summary>Takes gamepad <paramref name="button"/>'s press of this frame (and its key's) away from everything that reads input after the caller.</summary>
    public void ConsumeGamepadButtonDown(GamepadButton button)
    {
        int b = CheckPad(button);
        if (!_padDown[b]) return;
        _padDown[b] = false;
        int alias = KeyAlias(button);
        if (alias >= 0) _keyDown[alias] = false;
    }

    /// <summary>True while gamepad <paramref name="button"/> is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _padHeld[CheckPad(button)];
    /// <summary>True in the frame gamepad <paramref name="button"/> was released.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => _padUp[CheckPad(button)];

    /// <summary>
    /// An axis after its dead zone: a stick within <see cref="StickDeadZone"/> of its centre reads 0 on both axes and
    /// beyond it the travel is rescaled so the edge of the zone is 0; a trigger likewise with <see cref="TriggerDeadZone"/>.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        int a = CheckAxis(axis);
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return Rescale(_axes[a], TriggerDeadZone);
        Vector2 stick = axis is GamepadAxis.LeftX or GamepadAxis.LeftY ? Stick(GamepadAxis.LeftX) : Stick(GamepadAxis.RightX);
        return axis is GamepadAxis.LeftX or GamepadAxis.RightX ? stick.X : stick.Y;
    }

    /// <summary>The left stick after its dead zone, x right and y up.</summary>
    public Vector2 leftStick => Stick(GamepadAxis.LeftX);

    Vector2 Stick(GamepadAxis xAxis)
    {
        var v = new Vector2(_axes[(int)xAxis], _axes[(int)xAxis + 1]);
        float length = v.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        return v / length * Rescale(MathF.Min(length, 1f), StickDeadZone);
    }

    static float Rescale(float value, float zone) => value <= zone ? 0f : (MathF.Min(value, 1f) - zone) / (1f - zone);

    /// <inheritdoc/>
    public void InjectGamepadConnected() => _queue.Add(new InputEvent(InputEvent.Kind.PadConnected));
    /// <inheritdoc/>
    public void InjectGamepadDisconnected() => _queue.Add(new InputEvent(InputEvent.Kind.PadDisconnected));
    /// <inheritdoc/>
    public void InjectGamepadButtonDown(GamepadButton button) => _queue.Add(new InputEvent(InputEvent.Kind.PadDown, CheckPad(button)));
    /// <inheritdoc/>
    public void InjectGamepadButtonUp(GamepadButton button) => _queue.Add(new InputEvent(InputEvent.Kind.PadUp, CheckPad(button)));
    /// <inheritdoc/>
    public void InjectGamepadAxis(GamepadAxis axis, float value) =>
        _queue.Add(new InputEvent(InputEvent.Kind.PadAxis, CheckAxis(axis), amount: float.IsFinite(value) ? value : 0f));

    bool ApplyGamepad(InputEvent e)
    {
        switch (e.kind)
        {
            case InputEvent.Kind.PadConnected: gamepadConnected = true; return true;
            case InputEvent.Kind.PadDisconnected: return Disconnect();
            case InputEvent.Kind.PadAxis:
                _axes[e.code] = e.amount;
                if (MathF.Abs(e.amount) > StickDeadZone) lastDevice = InputDevice.Gamepad;
                return true;
        }
        int code = MapPad(e.code);
        if (code < 0)
        {
            if (e.kind == InputEvent.Kind.PadDown) (gamepadConnected, lastDevice) = (true, InputDevice.Gamepad);
            return true;
        }
        int alias = KeyAlias((GamepadButton)code);
        if (e.kind == InputEvent.Kind.PadDown)
        {
            if (_padUp[code] || (alias >= 0 && _keyUp[alias])) return false;
            gamepadConnected = true;
            lastDevice = InputDevice.Gamepad;
            Press(_padHeld, _padDown, _padUp, code);
            if (alias >= 0) Press(_keyHeld, _keyDown, _keyUp, alias);
            return true;
        }
        if (_padDown[code] || (alias >= 0 && _keyDown[alias])) return false;
        bool wasHeld = _padHeld[code];
        Release(_padHeld, _padDown, _padUp, code);
        if (alias >= 0 && wasHeld) Release(_keyHeld, _keyDown, _keyUp, alias);
        return true;
    }

    // A pad pulled out mid-press must not leave a button (or its key) held for ever.
    bool Disconnect()
    {
        for (int b = 0; b < PadButtonCount; b++)
            if (_padDown[b]) return false;
        for (int b = 0; b < PadButtonCount; b++)
        {
            if (!_padHeld[b]) continue;
            Release(_padHeld, _padDown, _padUp, b);
            int alias = KeyAlias((GamepadButton)b);
            if (alias >= 0) Release(_keyHeld, _keyDown, _keyUp, alias);
        }
        Array.Clear(_axes);
        gamepadConnected = false;
        return true;
    }

    static int KeyAlias(GamepadButton button) => button switch
    {
        GamepadButton.South => (int)Key.Enter,
        GamepadButton.East or GamepadButton.Start => (int)Key.Escape,
        GamepadButton.DpadUp => (int)Key.Up,
        GamepadButton.DpadDown => (int)Key.Down,
        GamepadButton.DpadLeft => (int)Key.Left,
        GamepadButton.DpadRight => (int)Key.Right,
        _ => -1,
    };

    static int CheckPad(GamepadButton button) =>
        (int)button >= 0 && (int)button < PadButtonCount ? (int)button : throw new ArgumentOutOfRangeException(nameof(button));

    static int CheckAxis(GamepadAxis axis) =>
        (int)axis >= 0 && (int)axis < PadAxisCount ? (int)axis : throw new ArgumentOutOfRangeException(nameof(axis));
}
