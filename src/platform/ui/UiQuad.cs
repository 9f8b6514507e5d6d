using System.Numerics;

namespace DinoForge.Platform;

/// <summary>A rectangle on the screen: centre and size in pixels (origin bottom-left, y up), turned counter-clockwise.</summary>
/// <param name="center">Centre in screen pixels.</param>
/// <param name="size">Width and height in pixels.</param>
/// <param name="rotationDegrees">Counter-clockwise turn about the centre.</param>
public readonly record struct UiQuad(Vector2 center, Vector2 size, float rotationDegrees);
