using DinoForge.Platform;

namespace DinoForge;

/// <summary>The stored display choices, read before the window opens (multisampling and the first size belong to
/// the window itself); <c>--window</c> and <c>--fullscreen</c> win over them for the run that names them.</summary>
public static class DisplayAtStart
{
    static (string dataDir, Task<IReadOnlyDictionary<string, int>> values)? _early;

    /// <summary>Starts the peek at <paramref name="dataDir"/>'s stored values on a worker, for the window's
    /// <see cref="Apply(HostOptions, GameOptions, string)"/> to take: reading and parsing both files had kept the
    /// window from opening while the rest of the start waited behind it.</summary>
    public static void StartPeek(string dataDir) => _early = (dataDir, Task.Run(() => PreferenceStore.PeekInts(dataDir)));

    public static void Apply(HostOptions host, GameOptions options, string dataDir)
    {
        var early = _early;
        _early = null;
        var values = early is { } e && e.dataDir == dataDir ? e.values.GetAwaiter().GetResult() : PreferenceStore.PeekInts(dataDir);
        int Read(SettingChoice c) => values.TryGetValue(c.key, out int v) && c.Allows(v) ? v : c.defaultValue;
        Apply(host, options, Read);
    }

    /// <summary>Applies the choices <paramref name="read"/> gives.</summary>
    public static void Apply(HostOptions host, GameOptions options, Func<SettingChoice, int> read)
    {
        bool flags = options.windowWidth != null || options.fullscreen;
        if (!flags) host.fullscreen = read(Settings.FullScreen) == 1;
        if (options.windowWidth == null && read(Settings.WindowSize) is int size and > 0)
            (host.windowWidth, host.windowHeight) = Settings.SizeOf(size);
        host.vsync = read(Settings.VSync) == 1;
        host.frameCap = read(Settings.FrameCap);
        host.antiAliasing = AntiAliasingOf(read(Settings.AntiAliasing));
    }

    public static AntiAliasing AntiAliasingOf(int value) => value switch
    {
        1 => Platform.AntiAliasing.Multisample,
        2 => Platform.AntiAliasing.Off,
        _ => Platform.AntiAliasing.EdgeFilter,
    };
}
