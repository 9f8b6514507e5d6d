using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The window's size at launch and the size remembered for the next one.</summary>
internal static class RaylibWindowSize
{
    public const string WidthKey = "WINDOW_WIDTH", HeightKey = "WINDOW_HEIGHT";
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>The size asked for, else the one remembered, else the default.</summary>
    public static (int width, int height) Initial(HostOptions options)
    {
        var remembered = Remembered(options.store);
        return (options.windowWidth ?? remembered?.width ?? HostOptions.DefaultWidth,
            options.windowHeight ?? remembered?.height ?? HostOptions.DefaultHeight);
    }

    /// <summary>When the store only arrived with the game's boot, takes its remembered size now.</summary>
    public static void ApplyAfterBoot(Engine engine, HostOptions options)
    {
        if (options.store != null || options.windowWidth != null || options.windowHeight != null || options.fullscreen) return;
        if (Remembered(engine.Services.TryGet<PreferenceStore>()) is not var (w, h)) return;
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
    }

    /// <summary>Stores the windowed size (not a fullscreen one) and flushes the store.</summary>
    public static void Remember(Engine engine, HostOptions options)
    {
        var store = options.store ?? engine.Services.TryGet<PreferenceStore>();
        if (store == null) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (!full)
        {
            store.SetInt(WidthKey, Raylib.GetScreenWidth());
            store.SetInt(HeightKey, Raylib.GetScreenHeight());
        }
        if (!store.Save()) engine.Log.Warning("the window size could not be saved");
    }

    static (int width, int height)? Remembered(PreferenceStore? store)
    {
        if (store == null || !store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        return w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384 ? (w, h) : null;
    }
}
