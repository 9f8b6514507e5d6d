namespace DinoForge.Platform;

/// <summary>
/// Mouse button and key presses as the window system delivered them, kept in arrival order until the next input
/// poll turns them into events. A press and its release inside one frame both survive, which polling the held state
/// once a frame cannot see. Codes are the window library's own (mouse 0 left, 1 right, 2 middle; keys as raylib's).
/// </summary>
internal sealed class NativeButtonEvents
{
    const int NativeKeyCount = 349;

    readonly record struct Raw(bool isKey, int code, bool pressed);

    static readonly Key?[] KeyOf = BuildKeyOf();

    readonly object _gate = new();
    readonly List<Raw> _pending = new();
    readonly List<Raw> _draining = new();
    readonly bool[] _nativeKeyHeld = new bool[NativeKeyCount];

    /// <summary>Keeps one mouse button press (true) or release (false).</summary>
    public void MouseButton(int button, bool pressed)
    {
        if (button is < 0 or > 2) return;
        lock (_gate) _pending.Add(new Raw(false, button, pressed));
    }

    /// <summary>Keeps one key press or release; key repeats are not events here.</summary>
    public void Key(int nativeKey, bool pressed)
    {
        if (nativeKey < 0 || nativeKey >= NativeKeyCount || KeyOf[nativeKey] == null) return;
        lock (_gate) _pending.Add(new Raw(true, nativeKey, pressed));
    }

    /// <summary>Hands every kept press and release to <paramref name="sink"/> in arrival order.</summary>
    public void Drain(IInputInjector sink)
    {
        lock (_gate)
        {
            _draining.AddRange(_pending);
            _pending.Clear();
        }
        foreach (var e in _draining)
        {
            if (!e.isKey)
            {
                if (e.pressed) sink.InjectPointerDown(e.code); else sink.InjectPointerUp(e.code);
                continue;
            }
            Key key = KeyOf[e.code]!.Value;
            bool wasHeld = AnyHeld(key);
            _nativeKeyHeld[e.code] = e.pressed;
            bool isHeld = AnyHeld(key);
            // Left and right Shift are one key to the game: it goes down with the first and up with the last.
            if (isHeld == wasHeld && key == Platform.Key.Shift) continue;
            if (e.pressed) sink.InjectKeyDown(key); else sink.InjectKeyUp(key);
        }
        _draining.Clear();
    }

    bool AnyHeld(Key key)
    {
        if (key != Platform.Key.Shift) return false;
        return _nativeKeyHeld[RaylibKeys.LeftShift] || _nativeKeyHeld[RaylibKeys.RightShift];
    }

    static Key?[] BuildKeyOf()
    {
        var map = new Key?[NativeKeyCount];
        foreach (var (key, code) in RaylibKeys.Map) map[code] = key;
        map[RaylibKeys.RightShift] = Platform.Key.Shift;
        return map;
    }
}
