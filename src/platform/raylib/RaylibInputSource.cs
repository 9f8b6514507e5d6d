/*
 * Turns raylib's polled device state into events on an injector. Poll compares each button and key
 * with the state remembered from the previous call and sends a down or up only when they differ,
 * so it has to run once per frame. Pointer movement goes out before the buttons, so a click lands
 * at the new position. Wheel movement and the gamepad follow last.
 */
using System.Numerics;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Polls the window's mouse, keyboard and gamepad each frame and reports only what changed, so injected events survive.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    static readonly (Key key, KeyboardKey code)[] Keys = BuildKeyMap();
    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly Screen _screen;
    readonly Log _log;
    readonly RaylibGamepadSource _pad = new();
    readonly bool[] _keyHeld = new bool[Keys.Length];
    readonly bool[] _buttonHeld = new bool[Buttons.Length];
    /// <summary>
    /// NaN is unequal to everything, so the first Poll reports the pointer wherever it is.
    /// </summary>
    Vector2 _lastMouse = new(float.NaN, float.NaN);

    public RaylibInputSource(Screen screen, Log log) { _screen = screen; _log = log; }

    public void Poll(IInputInjector sink)
    {
        if (!Raylib.IsWindowReady()) return;
        Vector2 m = Raylib.GetMousePosition();
        if (m != _lastMouse)
        {
            _lastMouse = m;
            int h = Raylib.GetScreenHeight();
            if (h <= 0) h = _screen.height;
            // Raylib counts y down from the top and the sink gets it counted up from the bottom:
            // with h = 720, a mouse y of 20 becomes 700.
            sink.InjectPointerMove(new Vector2(m.X, h - m.Y));
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool held = Raylib.IsMouseButtonDown(Buttons[i]);
            if (held == _buttonHeld[i]) continue;
            _buttonHeld[i] = held;
            // The pointer number is the index in Buttons: 0 left, 1 right, 2 middle.
            if (held) sink.InjectPointerDown(i); else sink.InjectPointerUp(i);
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            var code = Keys[i].code;
            // Both shift keys feed one entry, so letting go of one while the other is down sends
            // no key-up.
            bool held = Raylib.IsKeyDown(code) || (code == KeyboardKey.LeftShift && Raylib.IsKeyDown(KeyboardKey.RightShift));
            if (held == _keyHeld[i]) continue;
            _keyHeld[i] = held;
            if (held) sink.InjectKeyDown(Keys[i].key); else sink.InjectKeyUp(Keys[i].key);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) sink.InjectScroll(wheel);
        _pad.Poll(sink, _log);
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i relies on both enums numbering A to Z consecutively; the digits below need the
        // same.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.F11, KeyboardKey.F11));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Shift, KeyboardKey.LeftShift));
        map.Add((Key.F12, KeyboardKey.F12));
        return map.ToArray();
    }
}
