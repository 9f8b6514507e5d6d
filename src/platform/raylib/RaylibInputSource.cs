using System.Numerics;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Reads the window's mouse, keyboard and gamepad each frame and reports only what changed, so injected events
/// survive. Mouse buttons and keys come as the window system delivered them, every press and release in order;
/// where that hook cannot be placed they are polled once a frame, with raylib's queue of pressed keys catching
/// the key taps that polling misses.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly Screen _screen;
    readonly Log _log;
    readonly RaylibGamepadSource _pad = new();
    readonly NativeButtonEvents _events = new();
    readonly bool _hooked;
    readonly bool[] _keyHeld = new bool[RaylibKeys.Map.Length];
    readonly bool[] _buttonHeld = new bool[Buttons.Length];
    Vector2 _lastMouse = new(float.NaN, float.NaN);

    public RaylibInputSource(Screen screen, Log log)
    {
        _screen = screen;
        _log = log;
        if (!Raylib.IsWindowReady()) return;
        _hooked = GlfwButtonHook.TryInstall(_events, out string reason);
        if (!_hooked) log.Warning($"mouse buttons are polled once a frame ({reason}): a press and release inside one frame are lost");
    }

    public void Poll(IInputInjector sink)
    {
        if (!Raylib.IsWindowReady()) return;
        Vector2 m = Raylib.GetMousePosition();
        if (m != _lastMouse)
        {
            _lastMouse = m;
            int h = Raylib.GetScreenHeight();
            if (h <= 0) h = _screen.height;
            sink.InjectPointerMove(new Vector2(m.X, h - m.Y));
        }
        if (_hooked) _events.Drain(sink);
        else
        {
            PollButtons(sink);
            PollKeys(sink);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) sink.InjectScroll(wheel);
        _pad.Poll(sink, _log);
    }

    void PollButtons(IInputInjector sink)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool held = Raylib.IsMouseButtonDown(Buttons[i]);
            if (held == _buttonHeld[i]) continue;
            _buttonHeld[i] = held;
            if (held) sink.InjectPointerDown(i); else sink.InjectPointerUp(i);
        }
    }

    void PollKeys(IInputInjector sink)
    {
        var map = RaylibKeys.Map;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            int i = IndexOf(code == RaylibKeys.RightShift ? RaylibKeys.LeftShift : code);
            if (i < 0 || _keyHeld[i] || Held(map[i].code)) continue;
            // Pressed and released again since the last frame.
            sink.InjectKeyDown(map[i].key);
            sink.InjectKeyUp(map[i].key);
        }
        for (int i = 0; i < map.Length; i++)
        {
            bool held = Held(map[i].code);
            if (held == _keyHeld[i]) continue;
            _keyHeld[i] = held;
            if (held) sink.InjectKeyDown(map[i].key); else sink.InjectKeyUp(map[i].key);
        }
    }

    static bool Held(int code) =>
        Raylib.IsKeyDown((KeyboardKey)code) || (code == RaylibKeys.LeftShift && Raylib.IsKeyDown(KeyboardKey.RightShift));

    static int IndexOf(int code)
    {
        var map = RaylibKeys.Map;
        for (int i = 0; i < map.Length; i++)
            if (map[i].code == code) return i;
        return -1;
    }
}
