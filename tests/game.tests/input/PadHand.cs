using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A player holding only a gamepad: taps its buttons and steers the focus ring with the D-pad toward what
/// they want to press, looking at the screen as a player would. Never touches the pointer or the keyboard.</summary>
public sealed class PadHand
{
    readonly GameHost _host;
    public readonly List<string> pressed = new();

    public PadHand(GameHost host)
    {
        _host = host;
        Input.InjectGamepadConnected();
    }

    Input Input => _host.Engine.Services.Get<Input>();
    UiSystem Ui => UiSystem.Of(_host.Engine)!;

    public void Tap(GamepadButton button)
    {
        Input.InjectGamepadButtonDown(button);
        _host.Step();
        Input.InjectGamepadButtonUp(button);
        _host.Step();
    }

    public string? Focused => Ui.focusedControl?.name;

    /// <summary>Steers the ring onto the control named <paramref name="name"/> and presses confirm; false when it cannot get there.</summary>
    public bool Press(string name)
    {
        if (!Reach(name)) return false;
        Tap(GamepadButton.South);
        pressed.Add(name);
        return true;
    }

    /// <summary>Steers the ring onto the control named <paramref name="name"/> without pressing it; false when it cannot get there.</summary>
    public bool Reach(string name)
    {
        // As a player waits for a control to show (an ad's close comes after a moment).
        for (int wait = 0; wait < 60 && _host.Engine.Find(name) == null; wait++) _host.Step();
        for (int tries = 0; tries < 12; tries++)
        {
            if (Focused == name) return true;
            Tap(Toward(name));
        }
        return Focused == name;
    }

    GamepadButton Toward(string name)
    {
        var focused = Ui.focusedControl;
        var target = _host.Engine.Find(name)?.GetComponent<UiRect>();
        if (focused == null || target == null) return GamepadButton.DpadDown;
        var from = Ui.GetScreenRect(focused.GetComponent<UiRect>()!).center;
        var to = Ui.GetScreenRect(target).center;
        var d = to - from;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y)) return d.X < 0 ? GamepadButton.DpadLeft : GamepadButton.DpadRight;
        return d.Y < 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp;
    }
}
