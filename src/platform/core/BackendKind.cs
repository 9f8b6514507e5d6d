namespace DinoForge.Platform;

/// <summary>Which backend serves the platform: a real window, or none (tests, benchmarks, simulations).</summary>
public enum BackendKind
{
    /// <summary>No window, GPU or sound device: tests, benchmarks and simulations.</summary>
    Headless,
    /// <summary>A real window, GPU drawing and sound through raylib.</summary>
    Raylib,
}
