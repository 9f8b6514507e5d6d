namespace DinoForge.Platform;

/// <summary>Runs a game: creates the engine, installs the platform, boots the game, loops until quit, shuts down.</summary>
public static class HostRunner
{
    /// <summary>
    /// Runs until the game quits, the window closes, a headless run's seconds are up or a screenshot was taken.
    /// The options are put into <c>engine.Services</c> before the platform is installed, so subsystems can read them.
    /// Returns the process exit code (0 = fine).
    /// </summary>
    public static int Run(HostOptions options, Action<Engine> boot)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(boot);
        return options.backend == BackendKind.Headless ? HeadlessHost.Run(options, boot) : RaylibHost.Run(options, boot);
    }

    /// <summary>Exit code of a run that cannot do what its options ask (the error is already logged), else null.</summary>
    internal static int? RefusedStart(Engine engine, HostOptions options)
    {
        // A --audio-out that cannot be written is a bad value, not a run that quietly records nothing.
        if (options.audioOutPath != null && engine.Services.TryGet<AudioMixer>()?.IsRecording != true) return 2;
        return null;
    }

    internal static Engine CreateEngine(HostOptions options, int width, int height)
    {
        var engine = new Engine(options.seed);
        Install(engine, options, width, height);
        return engine;
    }

    internal static void Install(Engine engine, HostOptions options, int width, int height)
    {
        engine.Services.Set(options);
        PlatformSetup.Install(engine, options.backend);
        var screen = engine.Services.Get<Screen>();
        screen.width = width;
        screen.height = height;
        screen.fullScreen = options.fullscreen;
    }
}
