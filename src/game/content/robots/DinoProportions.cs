using System.Numerics;

namespace DinoForge;

/// <summary>The measures that give a robot its build; the shared frame reads them.</summary>
public sealed class DinoProportions
{
    public float hipHeight { get; init; } = 2.0f;
    /// <summary>Widens hips, chest and the stance.</summary>
    public float bulk { get; init; } = 1f;
    public float chestLength { get; init; } = 1f;
    public float neckRise { get; init; } = 0.8f;
    public float neckReach { get; init; } = 0.45f;
    public Vector3 skull { get; init; } = new(0.9f, 0.75f, 1.1f);
    public float snout { get; init; } = 0.7f;
    public int tailSegments { get; init; } = 3;
    public float tailSegment { get; init; } = 1.1f;
    public float tailRadius { get; init; } = 0.42f;
    /// <summary>Scales the arms: reach, thickness and hands.</summary>
    public float arms { get; init; } = 1f;
}
