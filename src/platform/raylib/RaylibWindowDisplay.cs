/*
 * Passes display choices on to the raylib window: each setter hands the value to the base class
 * first, then changes the window where the current mode and host options allow it. Window state is
 * read back from raylib, not cached here.
 */
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The display choices applied to the raylib window.</summary>
internal sealed class RaylibWindowDisplay : Display
{
    readonly HostOptions _options;
    /// <summary>
    /// Copied at construction because SetAntiAliasing overwrites the option later.
    /// </summary>
    readonly AntiAliasing _opened;

    public RaylibWindowDisplay(HostOptions options)
    {
        _options = options;
        _opened = options.antiAliasing;
        // Calling through base skips the overrides below, so their raylib calls are not made here.
        base.SetVSync(options.vsync);
        base.SetFrameCap(options.frameCap);
        base.SetAntiAliasing(options.antiAliasing);
    }

    public override bool fullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        // raylib only offers a toggle, so setting the current value again must do nothing or it
        // would flip the mode.
        set { if (value != fullScreen) Raylib.ToggleBorderlessWindowed(); }
    }

    public override (int width, int height) monitorSize
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            return w > 0 && h > 0 ? (w, h) : base.monitorSize;
        }
    }

    public override void SetWindowSize(int width, int height)
    {
        base.SetWindowSize(width, height);
        if (!fullScreen) Raylib.SetWindowSize(width, height);
    }

    public override void SetVSync(bool on)
    {
        base.SetVSync(on);
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public override void SetFrameCap(int framesPerSecond)
    {
        base.SetFrameCap(framesPerSecond);
        // A screenshot or benchmark run keeps its own pace.
        if (_options.screenshotPath == null && _options.fixedFrameTime == null) Raylib.SetTargetFPS(framesPerSecond);
    }

    // The edge filter is chosen each frame; multisampling belongs to the window and waits for the next one.
    public override bool SetAntiAliasing(AntiAliasing choice)
    {
        base.SetAntiAliasing(choice);
        // With multisampling on either side, only the opening choice returns true, and the options
        // stay untouched: opened with Multisample, any other choice gives false.
        if (choice == AntiAliasing.Multisample || _opened == AntiAliasing.Multisample) return choice == _opened;
        _options.antiAliasing = choice;
        return true;
    }
}
