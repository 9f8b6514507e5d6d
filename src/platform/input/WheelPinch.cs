using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Turns wheel notches into a two-finger pinch about the pointer, so zoom code written for touch screens works
/// with a mouse: a frame where both fingers begin, then frames where they move apart (wheel up) or together
/// (wheel down), then a frame where both end.
/// </summary>
internal sealed class WheelPinch
{
    /// <summary>Finger spacing when a pinch begins.</summary>
    public const float StartDistance = 200f;
    /// <summary>Change of finger spacing per wheel notch.</summary>
    public const float PixelsPerNotch = 25f;
    /// <summary>The fingers never come closer than this, so they cannot cross.</summary>
    public const float MinDistance = 20f;

    enum Stage { Idle, Held }

    Stage _stage;
    Vector2 _centre;
    float _distance, _pending;
    readonly Touch[] _touches = new Touch[2];

    public int count { get; private set; }
    public Touch this[int i] => _touches[i];

    public void Step(float notches, Vector2 pointer)
    {
        if (_stage == Stage.Idle)
        {
            if (notches == 0f) { count = 0; return; }
            _stage = Stage.Held;
            _centre = pointer;
            _distance = StartDistance;
            _pending = notches * PixelsPerNotch;
            Emit(_distance, TouchPhase.Began);
            return;
        }
        if (_pending == 0f && notches == 0f)
        {
            Emit(_distance, TouchPhase.Ended);
            _stage = Stage.Idle;
            return;
        }
        float next = MathF.Max(MinDistance, _distance + _pending);
        _pending = notches * PixelsPerNotch;
        Emit(next, TouchPhase.Moved);
    }

    void Emit(float distance, TouchPhase phase)
    {
        float half = distance * 0.5f, delta = (distance - _distance) * 0.5f;
        _distance = distance;
        _touches[0] = new Touch(0, _centre - new Vector2(half, 0), new Vector2(-delta, 0), phase);
        _touches[1] = new Touch(1, _centre + new Vector2(half, 0), new Vector2(delta, 0), phase);
        count = 2;
    }
}
