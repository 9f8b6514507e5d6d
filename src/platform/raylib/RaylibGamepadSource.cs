using Raylib_cs;
using PadButton = DinoForge.Platform.GamepadButton;
using PadAxis = DinoForge.Platform.GamepadAxis;

namespace DinoForge.Platform;

/// <summary>
/// Polls one gamepad each frame, the first connected whatever its slot, and reports what changed; a pad plugged in
/// or pulled out during play is picked up or released at the next poll, and another connected one takes over.
/// </summary>
internal sealed class RaylibGamepadSource
{
    // raylib's desktop backend keeps four slots.
    const int Slots = 4;
    /// <summary>
    /// Measured from the last value sent, not the last one polled, so slow drift still gets
    /// through: after sending 0.500, a reading of 0.506 is skipped and 0.511 is sent.
    /// </summary>
    const float StickEpsilon = 0.01f;

    static readonly (PadButton button, Raylib_cs.GamepadButton code)[] Buttons =
    {
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    };

    readonly bool[] _held = new bool[Buttons.Length];
    readonly float[] _axes = new float[6];
    int _pad = -1;

    public void Poll(IInputInjector sink, Log log)
    {
        if (_pad >= 0 && !Raylib.IsGamepadAvailable(_pad))
        {
            Array.Clear(_held);
            Array.Clear(_axes);
            sink.InjectGamepadDisconnected();
            log.Info($"gamepad {_pad} disconnected");
            _pad = -1;
        }
        if (_pad < 0)
        {
            _pad = FirstConnected(slot => Raylib.IsGamepadAvailable(slot));
            if (_pad < 0) return;
            sink.InjectGamepadConnected();
            log.Info($"gamepad {_pad} connected: {Raylib.GetGamepadName_(_pad)}");
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool held = Raylib.IsGamepadButtonDown(_pad, Buttons[i].code) || TriggerPulled(Buttons[i].button);
            if (held == _held[i]) continue;
            _held[i] = held;
            if (held) sink.InjectGamepadButtonDown(Buttons[i].button); else sink.InjectGamepadButtonUp(Buttons[i].button);
        }
        for (int a = 0; a < _axes.Length; a++)
        {
            float v = Read((PadAxis)a);
            if (MathF.Abs(v - _axes[a]) < StickEpsilon) continue;
            _axes[a] = v;
            sink.InjectGamepadAxis((PadAxis)a, v);
        }
    }

    // Analogue triggers report -1 at rest; some pads have no digital trigger button at all.
    bool TriggerPulled(PadButton button) => button switch
    {
        PadButton.LeftTrigger => Read(PadAxis.LeftTrigger) > 0.5f,
        PadButton.RightTrigger => Read(PadAxis.RightTrigger) > 0.5f,
        _ => false,
    };

    /// <summary>The lowest slot that has a pad in it, or -1.</summary>
    internal static int FirstConnected(Func<int, bool> available)
    {
        for (int slot = 0; slot < Slots; slot++)
            if (available(slot)) return slot;
        return -1;
    }

    float Read(PadAxis axis)
    {
        float raw = Raylib.GetGamepadAxisMovement(_pad, (Raylib_cs.GamepadAxis)(int)axis);
        return axis switch
        {
            // The window's y grows downwards; ours grows up.
            PadAxis.LeftY or PadAxis.RightY => -raw,
            PadAxis.LeftTrigger or PadAxis.RightTrigger => (raw + 1f) * 0.5f,
            _ => raw,
        };
    }
}
