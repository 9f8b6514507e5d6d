namespace DinoForge.Platform;

/// <summary>Installs the <see cref="Input"/> service and begins each frame's input before UI and collider picking.</summary>
public static class InputSystem
{
    /// <summary>Installs the <see cref="Input"/> service, polling the window's devices when <paramref name="backend"/> is the window backend.</summary>
    public static void Install(Engine engine, BackendKind backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = new Input();
        if (backend == BackendKind.Raylib) input.source = new RaylibInputSource(engine.Services.Get<Screen>(), engine.Log);
        engine.Services.Set(input);
        engine.AddSystem(EngineStage.Input, input.BeginFrame);
    }
}
