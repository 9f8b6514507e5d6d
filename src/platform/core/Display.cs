namespace DinoForge.Platform;

/// <summary>
/// The window's display choices while the game runs: full screen, size, vertical sync, the frame cap and the
/// anti-aliasing. A headless run keeps the values and shows nothing; a window applies them at once (except
/// multisampling, which only a new window can take).
/// </summary>
public class Display
{
    /// <summary>Window sizes offered besides the monitor's own, smallest first.</summary>
    public static readonly (int width, int height)[] CommonSizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };

    /// <summary>True while the window covers the screen.</summary>
    public virtual bool fullScreen { get; set; }
    /// <summary>The window's size in pixels when not full screen.</summary>
    public (int width, int height) windowSize { get; private set; } = (HostOptions.DefaultWidth, HostOptions.DefaultHeight);
    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool vsync { get; private set; }
    /// <summary>Most frames a second; 0 for no cap.</summary>
    public int frameCap { get; private set; } = 60;
    /// <summary>How the 3D view's edges are smoothed.</summary>
    public AntiAliasing antiAliasing { get; private set; }
    /// <summary>The monitor's size in pixels (1920×1080 where there is none).</summary>
    public virtual (int width, int height) monitorSize => (1920, 1080);

    /// <summary>The sizes a window may take on this monitor: the common ones that fit, then the monitor's own.</summary>
    public IReadOnlyList<(int width, int height)> Sizes()
    {
        var (mw, mh) = monitorSize;
        var sizes = CommonSizes.Where(s => s.width <= mw && s.height <= mh).ToList();
        if (!sizes.Contains((mw, mh))) sizes.Add((mw, mh));
        return sizes;
    }

    /// <summary>Resizes the window (not while full screen).</summary>
    public virtual void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        windowSize = (width, height);
    }

    /// <summary>Turns waiting for the monitor's refresh on or off.</summary>
    public virtual void SetVSync(bool on) => vsync = on;

    /// <summary>Caps the frame rate; 0 lifts the cap.</summary>
    public virtual void SetFrameCap(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        frameCap = framesPerSecond;
    }

    /// <summary>Chooses the smoothing; true when it took effect now, false when it waits for the next start.</summary>
    public virtual bool SetAntiAliasing(AntiAliasing choice)
    {
        antiAliasing = choice;
        return true;
    }

    /// <summary>The engine's display, a headless one when the host installed none.</summary>
    public static Display Of(Engine engine) => engine.Services.TryGet<Display>() ?? engine.Services.GetOrAdd(() => new Display());
}
