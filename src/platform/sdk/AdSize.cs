namespace DinoForge.Platform;

/// <summary>The size of a banner in density-independent points.</summary>
public readonly record struct AdSize(int width, int height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
