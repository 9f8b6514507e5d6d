namespace DinoForge.Platform;

/// <summary>
/// Puts every platform service into a fresh engine for the chosen backend. The choice between a window and none is
/// made here, once: each subsystem is handed its backend's part (a drawer, a painter, an input source, a sound
/// output) and never asks which backend it runs on.
/// </summary>
public static class PlatformSetup
{
    /// <summary>Installs the screen, render, input, UI, physics and audio services into <paramref name="engine"/> for <paramref name="backend"/>, in that order.</summary>
    public static void Install(Engine engine, BackendKind backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        bool window = backend == BackendKind.Raylib;
        var screen = new Screen();
        engine.Services.Set(screen);
        // Render before UI, so UI draws on top.
        RenderSystem.Install(engine, window ? new RaylibRenderBackend(engine) : new HeadlessRenderBackend());
        if (window) engine.Services.Set<IPortraitBackend>(new RaylibPortraits(engine));
        // Input begins the frame's input stage, so it installs before the UI that reads it.
        InputSystem.Install(engine, window ? new RaylibInputSource(screen, engine.Log) : null);
        UiSystem.Install(engine, window ? RaylibUiPainter.Create(engine) : new HeadlessUiPainter());
        PhysicsSystem.Install(engine);
        AudioSystem.Install(engine, mixer => OpenSound(engine, window, mixer));
    }

    // Without a sound device a window runs silent, mixed in game time like a headless run, and says so.
    static IAudioOutput OpenSound(Engine engine, bool window, AudioMixer mixer)
    {
        if (window)
        {
            if (RaylibAudioOutput.TryOpen(mixer, engine.Log) is { } device) return device;
            AudioSystem.ReportNoDevice(engine);
        }
        return HeadlessAudioOutput.Open(engine, mixer);
    }
}
