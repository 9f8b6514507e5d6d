namespace DinoForge.Platform;

/// <summary>How a run is hosted: which backend, the window, automation (screenshot, timed headless runs) and sound output.</summary>
public sealed class HostOptions
{
    /// <summary>A real window (raylib) or none.</summary>
    public BackendKind backend = BackendKind.Raylib;
    /// <summary>Seed of the engine's random source; null draws one.</summary>
    public int? seed;
    /// <summary>Window size in pixels; null uses the size remembered from the last launch (else 1280×720).</summary>
    public int? windowWidth, windowHeight;
    /// <summary>Start in full screen instead of a window.</summary>
    public bool fullscreen;
    /// <summary>Play no sound.</summary>
    public bool mute;
    /// <summary>Write the frame to this PNG file after <see cref="screenshotAt"/> seconds of game time, then quit.</summary>
    public string? screenshotPath;
    /// <summary>Game seconds after which the screenshot is taken.</summary>
    public float screenshotAt = 5f;
    /// <summary>Game seconds a headless run lasts (it also ends on a quit request).</summary>
    public float seconds = 10f;
    /// <summary>Headless runs write what the player would have heard to this WAV file.</summary>
    public string? audioOutPath;
    /// <summary>Keep running while the window is unfocused or minimised (automated runs under a virtual display).</summary>
    public bool ignoreFocus;
    /// <summary>Where the window's size is remembered between launches; the store in the engine's services is used when null.</summary>
    public PreferenceStore? store;
    /// <summary>With a window, game time advances this many seconds a frame instead of the real frame time, and the frame rate is uncapped (a benchmark's repeatable frames).</summary>
    public float? fixedFrameTime;
    /// <summary>How the window smooths the 3D view's edges.</summary>
    public AntiAliasing antiAliasing = AntiAliasing.EdgeFilter;
    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool vsync;
    /// <summary>Most frames a second a window draws; 0 for no cap.</summary>
    public int frameCap = 60;
    /// <summary>Checked after every frame; returning true ends the run as a quit.</summary>
    public Func<bool>? stopWhen;

    /// <summary>Size used when neither the options nor the store give one.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;
}
