using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// A player holding only the keyboard, or only a gamepad: taps keys or buttons, steers the focus ring toward what
/// they want by looking at the screen, and carries assembly parts with the arrows or the stick. Never touches the
/// pointer.
/// </summary>
public sealed class SoloHand
{
    public enum Kind { Keyboard, Pad }

    readonly GameHost _host;
    public readonly Kind kind;
    public readonly List<string> pressed = new();

    public SoloHand(GameHost host, Kind kind)
    {
        _host = host;
        this.kind = kind;
        if (kind == Kind.Pad) Input.InjectGamepadConnected();
    }

    Input Input => _host.Engine.Services.Get<Input>();
    UiSystem Ui => UiSystem.Of(_host.Engine)!;
    public string? Focused => Ui.focusedControl?.name;

    public enum Act { Confirm, Back, Up, Down, Left, Right, NextPart, Hint, Skill1 }

    public void Tap(Act act)
    {
        if (kind == Kind.Keyboard)
        {
            var key = act switch
            {
                Act.Confirm => Key.Enter, Act.Back => Key.Escape, Act.Up => Key.Up, Act.Down => Key.Down, Act.Left => Key.Left,
                Act.Right => Key.Right, Act.NextPart => Key.Tab, Act.Hint => Key.H, _ => Key.Digit1,
            };
            Input.InjectKeyDown(key); _host.Step(); Input.InjectKeyUp(key); _host.Step();
            return;
        }
        var button = act switch
        {
            Act.Confirm => GamepadButton.South, Act.Back => GamepadButton.East, Act.Up => GamepadButton.DpadUp,
            Act.Down => GamepadButton.DpadDown, Act.Left => GamepadButton.DpadLeft, Act.Right => GamepadButton.DpadRight,
            Act.NextPart => GamepadButton.RightShoulder, Act.Hint => GamepadButton.North, _ => GamepadButton.West,
        };
        Input.InjectGamepadButtonDown(button); _host.Step(); Input.InjectGamepadButtonUp(button); _host.Step();
    }

    /// <summary>Steers the ring onto <paramref name="name"/> (waiting a moment for it to show) and confirms; false when it cannot get there.</summary>
    public bool Press(string name)
    {
        for (int wait = 0; wait < 90 && _host.Engine.Find(name) == null; wait++) _host.Step();
        for (int tries = 0; tries < 16; tries++)
        {
            if (Focused == name)
            {
                Tap(Act.Confirm);
                pressed.Add(name);
                return true;
            }
            Tap(Toward(name));
        }
        return false;
    }

    Act Toward(string name)
    {
        var focused = Ui.focusedControl;
        var target = _host.Engine.Find(name)?.GetComponent<UiRect>();
        if (focused == null || target == null) return Act.Down;
        var d = Ui.GetScreenRect(target).center - Ui.GetScreenRect(focused.GetComponent<UiRect>()!).center;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y)) return d.X < 0 ? Act.Left : Act.Right;
        return d.Y < 0 ? Act.Down : Act.Up;
    }

    /// <summary>Holds the arrows (or pushes the stick) so the picked part moves along <paramref name="error"/> (screen pixels) for one frame.</summary>
    public void Carry(Vector2 error)
    {
        if (kind == Kind.Pad)
        {
            // A full push far off, a light one close in.
            var push = error.Length() > 60f ? Vector2.Normalize(error) : error / 60f;
            Input.InjectGamepadAxis(GamepadAxis.LeftX, push.X);
            Input.InjectGamepadAxis(GamepadAxis.LeftY, push.Y);
            _host.Step();
            return;
        }
        Hold(Key.Right, error.X > 3f);
        Hold(Key.Left, error.X < -3f);
        Hold(Key.Up, error.Y > 3f);
        Hold(Key.Down, error.Y < -3f);
        _host.Step();
    }

    /// <summary>Lets go of the arrows or the stick.</summary>
    public void StopCarrying()
    {
        if (kind == Kind.Pad)
        {
            Input.InjectGamepadAxis(GamepadAxis.LeftX, 0f);
            Input.InjectGamepadAxis(GamepadAxis.LeftY, 0f);
        }
        else foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) Hold(k, false);
        _host.Step();
    }

    void Hold(Key key, bool on)
    {
        if (on == Input.GetKey(key)) return;
        if (on) Input.InjectKeyDown(key); else Input.InjectKeyUp(key);
    }
}
