using DinoForge.Platform;

namespace DinoForge;

/// <summary>What the command line asked for. Put into the engine's services so the game's parts can read it.</summary>
public sealed class GameOptions
{
    public string? dataDir;
    public int? seed;
    public bool headless;
    public float seconds = 10f;
    public int? windowWidth, windowHeight;
    public bool fullscreen;
    public bool mute;
    public string? screenshotPath;
    public float screenshotAt = 5f;
    public string? audioOutPath;
    /// <summary>Plays through the screens on its own for a demonstration.</summary>
    public bool showcase;
    /// <summary>The computer plays the player's side through the real screens.</summary>
    public bool autoplay;
    /// <summary>A scene to open right after the first one (which holds the long-lived services).</summary>
    public SceneName? scene;
    /// <summary>"house" (the desktop's own ad network) or "none" (nothing ever fills).</summary>
    public string ads = "house";
    /// <summary>Game time runs this many times as fast as real time (automated runs that must reach an end sooner).</summary>
    public float speed = 1f;
    /// <summary>This run writes no analytics events.</summary>
    public bool noAnalytics;
    /// <summary>Print the game's version and exit.</summary>
    public bool version;
    /// <summary>Print the flags table and exit.</summary>
    public bool help;

    public HostOptions ToHostOptions() => new()
    {
        backend = headless ? BackendKind.Headless : BackendKind.Raylib,
        seed = seed,
        windowWidth = windowWidth,
        windowHeight = windowHeight,
        fullscreen = fullscreen,
        mute = mute,
        screenshotPath = screenshotPath,
        screenshotAt = screenshotAt,
        seconds = seconds,
        audioOutPath = audioOutPath,
        // Automated runs under a virtual display must not stall when the window loses focus.
        ignoreFocus = screenshotPath != null || autoplay || showcase,
    };
}
