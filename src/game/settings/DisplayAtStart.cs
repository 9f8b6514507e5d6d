using DinoForge.Platform;

namespace DinoForge;

/// <summary>The stored display choices, read before the window opens (multisampling and the first size belong to
/// the window itself); <c>--window</c> and <c>--fullscreen</c> win over them for the run that names them.</summary>
public static class DisplayAtStart
{
    public static void Apply(HostOptions host, GameOptions options, string dataDir)
    {
        var values = PreferenceStore.PeekInts(dataDir);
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
