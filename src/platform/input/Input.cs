using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Pointer, touch and keyboard state of the current frame (service: <c>engine.Services.Get&lt;Input&gt;()</c>).
/// The mouse is the primary pointer and touch 0; the wheel also drives a two-finger pinch. Queued events apply at
/// the start of the next input stage; a release queued in the same frame as its press waits for the next frame,
/// so "press, release, tick" is never lost.
/// </summary>
public sealed partial class Input : IInputInjector
{
    const int ButtonCount = 3;
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly List<InputEvent> _queue = new();
    readonly bool[] _held = new bool[ButtonCount], _down = new bool[ButtonCount], _up = new bool[ButtonCount];
    readonly bool[] _keyHeld = new bool[KeyCount], _keyDown = new bool[KeyCount], _keyUp = new bool[KeyCount];
    readonly WheelPinch _pinch = new();
    Vector2 _pointer, _previousPointer;
    float _scroll;
    Touch _mouseTouch;
    int _mouseTouchCount;

    /// <summary>The device polled at the start of every input stage; null when only injected events drive input.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 mousePosition => _pointer;
    /// <summary>Wheel notches turned this frame, in y.</summary>
    public Vector2 mouseScrollDelta => new(0f, _scroll);

    /// <summary>
    /// True from a press the UI caught until that press is released (the release frame included); colliders ignore
    /// such presses.
    /// </summary>
    public bool pointerCapturedByUi { get; set; }

    /// <summary>True in the frame mouse <paramref name="button"/> (0 left, 1 right, 2 middle) went down; throws for another index.</summary>
    public bool GetMouseButtonDown(int button) => _down[CheckButton(button)];
    /// <summary>True while mouse <paramref name="button"/> (0 left, 1 right, 2 middle) is held; throws for another index.</summary>
    public bool GetMouseButton(int button) => _held[CheckButton(button)];
    /// <summary>True in the frame mouse <paramref name="button"/> (0 left, 1 right, 2 middle) was released; throws for another index.</summary>
    public bool GetMouseButtonUp(int button) => _up[CheckButton(button)];

    /// <summary>Fingers this frame: 2 during a wheel pinch, else 1 while the left button is held or released this frame.</summary>
    public int touchCount => _pinch.count > 0 ? _pinch.count : _mouseTouchCount;

    /// <summary>Finger <paramref name="index"/> of this frame, in screen pixels (origin bottom-left); throws outside [0, touchCount).</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _pinch.count > 0 ? _pinch[index] : _mouseTouch;
    }

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => _keyDown[CheckKey(key)];
    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => _keyHeld[CheckKey(key)];
    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public bool GetKeyUp(Key key) => _keyUp[CheckKey(key)];
    /// <summary>A key, mouse button or gamepad button went down this frame.</summary>
    public bool anyKeyDown => Array.IndexOf(_keyDown, true) >= 0 || Array.IndexOf(_down, true) >= 0 || Array.IndexOf(_padDown, true) >= 0;

    /// <summary>
    /// Takes <paramref name="key"/>'s press of this frame away from everything that reads input after the caller
    /// (the UI's focus, which runs first, uses this so a key it acted on does not act twice).
    /// </summary>
    public void ConsumeKeyDown(Key key) => _keyDown[CheckKey(key)] = false;

    /// <summary>The device the player touched last: the pointer, the keyboard or the gamepad.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <inheritdoc/>
    public void InjectPointerMove(Vector2 screenPosition) => _queue.Add(new InputEvent(InputEvent.Kind.Move, position: screenPosition));
    /// <inheritdoc/>
    public void InjectPointerDown(int button = 0) => _queue.Add(new InputEvent(InputEvent.Kind.ButtonDown, CheckButton(button)));
    /// <inheritdoc/>
    public void InjectPointerUp(int button = 0) => _queue.Add(new InputEvent(InputEvent.Kind.ButtonUp, CheckButton(button)));
    /// <inheritdoc/>
    public void InjectKeyDown(Key key) => _queue.Add(new InputEvent(InputEvent.Kind.KeyDown, CheckKey(key)));
    /// <inheritdoc/>
    public void InjectKeyUp(Key key) => _queue.Add(new InputEvent(InputEvent.Kind.KeyUp, CheckKey(key)));
    /// <inheritdoc/>
    public void InjectScroll(float notches) => _queue.Add(new InputEvent(InputEvent.Kind.Scroll, amount: notches));

    /// <summary>Starts a frame: polls the device, applies queued events, derives touches. Runs first in the input stage.</summary>
    internal void BeginFrame()
    {
        source?.Poll(this);
        Array.Clear(_down); Array.Clear(_up); Array.Clear(_keyDown); Array.Clear(_keyUp);
        Array.Clear(_padDown); Array.Clear(_padUp);
        _scroll = 0f;
        _previousPointer = _pointer;
        ApplyQueue();
        _pinch.Step(_scroll, _pointer);
        DeriveMouseTouch();
        if (_down[0] || (!_held[0] && !_up[0])) pointerCapturedByUi = false;
    }

    void ApplyQueue()
    {
        int used = 0;
        for (; used < _queue.Count; used++)
            if (!Apply(_queue[used])) break;
        _queue.RemoveRange(0, used);
    }

    /// <summary>Applies one event; false when it undoes an edge of this frame and must wait for the next.</summary>
    bool Apply(InputEvent e)
    {
        if (Captured(e)) return true;
        switch (e.kind)
        {
            case InputEvent.Kind.Move:
                if (e.position != _pointer) lastDevice = InputDevice.Pointer;
                _pointer = e.position;
                return true;
            case InputEvent.Kind.Scroll: _scroll += e.amount; return true;
            case InputEvent.Kind.ButtonDown: lastDevice = InputDevice.Pointer; return Press(_held, _down, _up, e.code);
            case InputEvent.Kind.ButtonUp: return Release(_held, _down, _up, e.code);
            case InputEvent.Kind.KeyDown:
                lastDevice = InputDevice.Keyboard;
                return MapKey(e.code) is not (>= 0 and var down) || Press(_keyHeld, _keyDown, _keyUp, down);
            case InputEvent.Kind.KeyUp: return MapKey(e.code) is not (>= 0 and var up) || Release(_keyHeld, _keyDown, _keyUp, up);
            default: return ApplyGamepad(e);
        }
    }

    static bool Press(bool[] held, bool[] down, bool[] up, int code)
    {
        if (up[code]) return false;
        if (!held[code]) { held[code] = true; down[code] = true; }
        return true;
    }

    static bool Release(bool[] held, bool[] down, bool[] up, int code)
    {
        if (down[code]) return false;
        if (held[code]) { held[code] = false; up[code] = true; }
        return true;
    }

    void DeriveMouseTouch()
    {
        Vector2 delta = _pointer - _previousPointer;
        TouchPhase phase;
        if (_down[0]) phase = TouchPhase.Began;
        else if (_up[0]) phase = TouchPhase.Ended;
        else if (_held[0]) phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else { _mouseTouchCount = 0; return; }
        _mouseTouch = new Touch(0, _pointer, _down[0] ? Vector2.Zero : delta, phase);
        _mouseTouchCount = 1;
    }

    static int CheckButton(int button) =>
        button is >= 0 and < ButtonCount ? button : throw new ArgumentOutOfRangeException(nameof(button));

    static int CheckKey(Key key) =>
        (int)key >= 0 && (int)key < KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key));
}
