namespace DinoForge.Platform;

/// <summary>
/// The window's compiled shaders, one set per engine, used by the 3D view and the portrait renderer alike:
/// compiling them is a good part of the start-up.
/// </summary>
internal static class RaylibShared
{
    public static RaylibShaderSet Shaders(Engine engine)
    {
        var resources = engine.Services.Get<RaylibResources>();
        return engine.Services.GetOrAdd(() => resources.Own(new RaylibShaderSet(engine.Log)));
    }
}
