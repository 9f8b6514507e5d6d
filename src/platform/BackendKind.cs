namespace DinoForge.Platform;

/// <summary>Which backend serves the platform: a real window, or none (tests, benchmarks, simulations).</summary>
public enum BackendKind
{
    Headless,
    Raylib,
}
