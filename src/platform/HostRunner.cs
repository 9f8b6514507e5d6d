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
        // The one place a run's backend is chosen: the host of that backend gets the matching platform to install.
        Action<Engine> platform = engine => PlatformSetup.Install(engine, options.backend);
        return options.backend == BackendKind.Headless ? HeadlessHost.Run(options, boot, platform) : RaylibHost.Run(options, boot, platform);
    }
}
