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
        settings.Changed += c =>
        {
            if (c == Settings.TextSize) ApplyTextSize(engine, settings);
        };
    }

    static void ApplyTextSize(Engine engine, GameSettings settings)
    {
        if (UiSystem.Of(engine) is { } ui) ui.textScale = settings[Settings.TextSize] / 100f;
    }
}
