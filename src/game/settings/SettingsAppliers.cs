using DinoForge.Platform;

namespace DinoForge;

/// <summary>Puts the settings that hold across every screen to work: once at start, then on each change.</summary>
public static class SettingsAppliers
{
    public static void Attach(Engine engine)
    {
        var settings = GameSettings.Of(engine);
        ControlBindings.Of(engine);
        ApplyTextSize(engine, settings);
        ApplyPalette(engine, settings);
        settings.Changed += c =>
        {
            if (c == Settings.TextSize) ApplyTextSize(engine, settings);
            else if (c == Settings.Palette) ApplyPalette(engine, settings);
            else ApplyDisplay(engine, settings, c);
        };
    }

    // The window takes a display choice the moment it is made; the start of the next run reads it from the store.
    static void ApplyDisplay(Engine engine, GameSettings settings, SettingChoice c)
    {
        var display = Display.Of(engine);
        int v = settings[c];
        if (c == Settings.FullScreen) display.fullScreen = v == 1;
        else if (c == Settings.WindowSize && v > 0) display.SetWindowSize(Settings.SizeOf(v).width, Settings.SizeOf(v).height);
        else if (c == Settings.VSync) display.SetVSync(v == 1);
        else if (c == Settings.FrameCap) display.SetFrameCap(v);
        else if (c == Settings.AntiAliasing && !display.SetAntiAliasing(DisplayAtStart.AntiAliasingOf(v)))
            engine.Log.Info("settings: the anti-aliasing changes at the next start");
    }

    static void ApplyPalette(Engine engine, GameSettings settings)
    {
        if (UiSystem.Of(engine) is { } ui) SafePalette.Apply(ui.colorSwaps, settings[Settings.Palette] == 1);
    }

    static void ApplyTextSize(Engine engine, GameSettings settings)
    {
        if (UiSystem.Of(engine) is { } ui) ui.textScale = settings[Settings.TextSize] / 100f;
    }
}
