namespace DinoForge.Platform;

/// <summary>Runs a game with no window: fixed 1/60 s frames as fast as the machine goes.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options, Action<Engine> boot, Action<Engine> installPlatform)
    {
        var engine = HostStart.CreateEngine(options,
            options.windowWidth ?? HostOptions.DefaultWidth, options.windowHeight ?? HostOptions.DefaultHeight, installPlatform);
        if (options.screenshotPath != null)
        {
            engine.Log.Error("a screenshot needs a window; run without --headless");
            return 1;
        }
        if (AudioSystem.RefusedStart(engine, options) is int refused)
        {
            AudioSystem.Shutdown(engine);
            return refused;
        }
        // Nothing is shown or heard: the interface is laid out for presses only, and sounds run their course unmixed
        // (an --audio-out recording still gets every sample).
        if (UiSystem.Of(engine) is { } ui) ui.drawing = false;
        if (engine.Services.TryGet<HeadlessAudioOutput>() is { } audio) audio.mixing = false;
        boot(engine);
        // Counted in frames, so a game that freezes time (time scale 0) still ends.
        long frames = (long)Math.Ceiling(options.seconds / FrameTime - 1e-3);
        for (long i = 0; i < frames && !engine.QuitRequested; i++)
        {
            engine.Tick(FrameTime);
            if (options.stopWhen?.Invoke() == true) break;
        }
        engine.Shutdown();
        AudioSystem.Shutdown(engine);
        return 0;
    }
}
