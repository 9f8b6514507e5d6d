/*
 * Opens the native window, builds the engine around it, drives the frame loop and takes both down
 * again, returning an exit code for the process. Run fixes the order: heap tuning and window flags
 * come before the window, GPU resources after it, and boot only once the services are installed.
 * CreateEngine fills the service table that Loop and WriteScreenshot later read from. Loop then
 * pairs one engine tick with each drawn frame until a quit, a closed window, a screenshot or
 * stopWhen ends it.
 */
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Runs a game in a native window: real frame times, focus pauses, F11 fullscreen, screenshots.</summary>
internal static class RaylibHost
{
    const string Title = "DinoForge";

    public static int Run(HostOptions options, Action<Engine> boot, Action<Engine> installPlatform)
    {
        // Takes messages until an engine with its own log exists, and serves the final release too
        // if creating the engine throws.
        var bootLog = new Log();
        if (RaylibDisplay.Problem() is { } noWindow)
        {
            bootLog.Error(noWindow);
            return 1;
        }
        RaylibNative.KeepHeapMemory(bootLog);
        // The glyphs are rasterised while the window opens; the first frame only uploads them.
        RaylibFonts.StartEarly();
        PaintAhead.on = true;
        var (width, height) = RaylibWindowSize.Initial(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.antiAliasing == AntiAliasing.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        // raylib reads these flags when it creates the window, so multisampling has to be
        // requested before InitWindow.
        Raylib.SetConfigFlags(flags);
        string? strays = RaylibStrayCaptures.InitWindow(width, height, Title);
        RaylibDisplay.ReleaseCheck();
        if (!Raylib.IsWindowReady())
        {
            bootLog.Error("the window could not be opened (is a display available?)");
            RaylibStrayCaptures.Remove(strays);
            return 1;
        }
        // raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(RaylibWindowSize.MinWidth, RaylibWindowSize.MinHeight);
        // Zero means no cap: screenshot and fixed-step runs go as fast as they can.
        Raylib.SetTargetFPS(options.screenshotPath != null || options.fixedFrameTime != null ? 0 : options.frameCap);
        if (options.fullscreen) Raylib.ToggleBorderlessWindowed();

        var resources = new RaylibResources();
        Engine? engine = null;
        try
        {
            engine = CreateEngine(options, resources, installPlatform);
            // A refusal returns from inside the try, so the finally block still shuts down the
            // engine and closes the window.
            if (AudioSystem.RefusedStart(engine, options) is int refused) return refused;
            boot(engine);
            RaylibWindowSize.ApplyAfterBoot(engine, options);
            return Loop(engine, options);
        }
        finally
        {
            if (engine != null)
            {
                engine.Shutdown();
                AudioSystem.Shutdown(engine);
                RaylibWindowSize.Remember(engine, options);
            }
            // GPU objects must be freed while the graphics context exists, so this precedes
            // CloseWindow.
            resources.Release(engine?.Log ?? bootLog);
            PaintAhead.on = false;
            Raylib.CloseWindow();
            RaylibStrayCaptures.Remove(strays);
        }
    }

    static Engine CreateEngine(HostOptions options, RaylibResources resources, Action<Engine> installPlatform)
    {
        var engine = new Engine(options.seed);
        // The backends look these up while the platform installs.
        engine.Services.Set(resources);
        var textures = resources.Own(new RaylibTextures());
        textures.WarmFreeing();
        engine.Services.Set(textures);
        engine.Services.Set(new ScreenCapture(RaylibScreenGrab.Grab));
        engine.Services.Set(RaylibDesktop.Create());
        engine.Services.Set<Display>(new RaylibWindowDisplay(options));
        HostStart.Install(engine, options, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), installPlatform);
        return engine;
    }

    static int Loop(Engine engine, HostOptions options)
    {
        var screen = engine.Services.Get<Screen>();
        var input = engine.Services.Get<Input>();
        var garbage = new SceneGarbage(engine.Scenes);
        while (!engine.QuitRequested && !Raylib.WindowShouldClose())
        {
            // A size of 0 becomes 1, which keeps ratios such as width / height finite.
            screen.width = Math.Max(1, Raylib.GetScreenWidth());
            screen.height = Math.Max(1, Raylib.GetScreenHeight());
            screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

            // Worked out anew before each tick, so a pause or resume takes effect in the same
            // frame.
            bool away = !options.ignoreFocus && (Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
            engine.SetApplicationPaused(away);

            PaintAhead.HandOut();
            Raylib.BeginDrawing();
            // Ticks inside BeginDrawing and EndDrawing because the engine draws here; GetFrameTime
            // gives the previous frame's length.
            engine.Tick(options.fixedFrameTime ?? Raylib.GetFrameTime());
            Raylib.EndDrawing();
            // Counts down from 2: copies freed during this tick leave 1 here, and the next frame's
            // call reaches 0 and trims.
            RaylibNative.TrimAfterFrees();
            garbage.AfterFrame();
            // Read through the engine's input, so a key the player put full screen on works and a captured one does not.
            if (input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
            if (engine.Time.frameCount == 1) LogStartTime(engine);

            // Taken on the first frame at or past the mark: for 1.2, times of 1.0 and then 1.5
            // capture at 1.5.
            if (options.screenshotPath != null && engine.Time.unscaledTime >= options.screenshotAt)
                return WriteScreenshot(engine, options.screenshotPath);
            if (options.stopWhen?.Invoke() == true) break;
        }
        return 0;
    }

    /// <summary>How long the player waited for the first picture, from the process's start.</summary>
    static void LogStartTime(Engine engine) => StartClock.LogSinceStart(engine.Log, "first frame");

    /// <summary>
    /// The listed exceptions become exit code 1; others pass up through Run, whose finally block
    /// still cleans up.
    /// </summary>
    static int WriteScreenshot(Engine engine, string path)
    {
        try
        {
            engine.Services.Get<ScreenCapture>().CaptureToPng(path);
            engine.Log.Info($"screenshot written to {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            engine.Log.Error($"screenshot to {path} failed: {e.Message}");
            return 1;
        }
    }
}
