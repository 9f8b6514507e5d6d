namespace DinoForge.Platform;

/// <summary>Installs the <see cref="Input"/> service and begins each frame's input before UI and collider picking.</summary>
public static class InputSystem
{
    /// <summary>Installs the <see cref="Input"/> service, polling <paramref name="source"/>'s devices (a window's);
    /// without one, only injected events arrive.</summary>
    public static void Install(Engine engine, IInputSource? source = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = new Input();
        if (source != null) input.source = source;
        engine.Services.Set(input);
        engine.AddSystem(EngineStage.Input, input.BeginFrame);
    }
}
