namespace DinoForge.Platform;

/// <summary>
/// The start every host shares: the host's options go into the engine's services before the platform is installed
/// (subsystems read them while they install), then the window's size onto its screen. Which platform to install is
/// the caller's choice, handed in.
/// </summary>
internal static class HostStart
{
    public static Engine CreateEngine(HostOptions options, int width, int height, Action<Engine> installPlatform)
    {
        var engine = new Engine(options.seed);
        Install(engine, options, width, height, installPlatform);
        return engine;
    }

    public static void Install(Engine engine, HostOptions options, int width, int height, Action<Engine> installPlatform)
    {
        engine.Services.Set(options);
        installPlatform(engine);
        var screen = engine.Services.Get<Screen>();
        screen.width = width;
        screen.height = height;
        screen.fullScreen = options.fullscreen;
    }
}
