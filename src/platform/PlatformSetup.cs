namespace DinoForge.Platform;

/// <summary>Puts every platform service into a fresh engine for the chosen backend.</summary>
public static class PlatformSetup
{
    /// <summary>Installs the screen, render, input, UI, physics and audio services into <paramref name="engine"/> for <paramref name="backend"/>, in that order.</summary>
    public static void Install(Engine engine, BackendKind backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Set(new Screen());
        // Each subsystem adds its own installer call below, in this order (render before UI, so UI draws on top).
        RenderSystem.Install(engine, backend);
        // Input begins the frame's input stage, so it installs before the UI that reads it.
        InputSystem.Install(engine, backend);
        UiSystem.Install(engine, backend);
        PhysicsSystem.Install(engine, backend);
        AudioSystem.Install(engine, backend);
    }
}
