namespace DinoForge;

/// <summary>How a pooled object goes back to its pool by itself.</summary>
public enum PoolType
{
    scripts = 0,
    hidden = 1,
    time = 2,
}
