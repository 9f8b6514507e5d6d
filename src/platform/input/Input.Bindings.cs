namespace DinoForge.Platform;

// What each physical key and pad button reads as, so a player's own bindings reach every screen (and the focus
// ring) unchanged: the game keeps asking for its default keys. And the capture of the next press, for rebinding.
public sealed partial class Input
{
    int[]? _keyMap, _padMap;
    Action<Key>? _keyCapture;
    Action<GamepadButton>? _padCapture;

    /// <summary>Makes <paramref name="physical"/> read as <paramref name="reads"/> (null: as nothing).</summary>
    public void BindKey(Key physical, Key? reads)
    {
        _keyMap ??= Identity(KeyCount);
        _keyMap[CheckKey(physical)] = reads is Key k ? CheckKey(k) : -1;
    }

    /// <summary>Makes pad button <paramref name="physical"/> read as <paramref name="reads"/> (null: as nothing).</summary>
    public void BindGamepadButton(GamepadButton physical, GamepadButton? reads)
    {
        _padMap ??= Identity(PadButtonCount);
        _padMap[CheckPad(physical)] = reads is GamepadButton b ? CheckPad(b) : -1;
    }

    /// <summary>Every key and pad button reads as itself again.</summary>
    public void ClearBindings() => (_keyMap, _padMap) = (null, null);

    /// <summary>The next key pressed goes to <paramref name="taken"/> instead of the game (once).</summary>
    public void CaptureNextKey(Action<Key> taken) => (_keyCapture, _padCapture) = (taken ?? throw new ArgumentNullException(nameof(taken)), null);

    /// <summary>The next pad button pressed goes to <paramref name="taken"/> instead of the game (once).</summary>
    public void CaptureNextGamepadButton(Action<GamepadButton> taken) => (_padCapture, _keyCapture) = (taken ?? throw new ArgumentNullException(nameof(taken)), null);

    /// <summary>Stops waiting for a press to capture.</summary>
    public void CancelCapture() => (_keyCapture, _padCapture) = (null, null);

    /// <summary>True while the next key or pad button will be captured.</summary>
    public bool capturing => _keyCapture != null || _padCapture != null;

    static int[] Identity(int count)
    {
        var map = new int[count];
        for (int i = 0; i < count; i++) map[i] = i;
        return map;
    }

    // A captured press is swallowed whole; its release then finds nothing held.
    bool Captured(InputEvent e)
    {
        if (e.kind == InputEvent.Kind.KeyDown && _keyCapture is { } key)
        {
            _keyCapture = null;
            key((Key)e.code);
            return true;
        }
        if (e.kind == InputEvent.Kind.PadDown && _padCapture is { } pad)
        {
            _padCapture = null;
            pad((GamepadButton)e.code);
            return true;
        }
        return false;
    }

    int MapKey(int code) => _keyMap == null ? code : _keyMap[code];

    int MapPad(int code) => _padMap == null ? code : _padMap[code];
}
