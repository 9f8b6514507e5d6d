using System.Numerics;

namespace DinoForge.Platform;

/// <summary>One finger in the current frame. Positions are screen pixels, origin bottom-left, y up.</summary>
/// <param name="fingerId">0 for the mouse; 0 and 1 for the wheel's pinch.</param>
/// <param name="position">Where the finger is.</param>
/// <param name="deltaPosition">Movement since the last frame.</param>
/// <param name="phase">Stage of the touch this frame.</param>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
