/*
 * Defines each choice once as a shared static object, which other code compares by reference and
 * uses to index GameSettings. The Game and Display arrays group the choices, and All joins them
 * for loading and resetting. A stored value that is no longer among a choice's options reads as
 * its default.
 */
namespace DinoForge;

/// <summary>Every choice of the Settings screen, in the order the screen and the README list them.</summary>
public static class Settings
{
    public static readonly SettingChoice BattleSpeed = new("SETTINGS_BATTLE_SPEED", "Battle speed", 1, (1, "1×"), (2, "2×"), (3, "3×"));
    /// <summary>
    /// A percentage: SettingsAppliers divides by 100, so 125 becomes a text scale of 1.25.
    /// </summary>
    public static readonly SettingChoice TextSize = new("SETTINGS_TEXT_SIZE", "Text size", 100, (100, "100 %"), (125, "125 %"), (150, "150 %"));
    public static readonly SettingChoice Palette = new("SETTINGS_PALETTE", "Colours", 0, (0, "Standard"), (1, "Red/green safe"));
    public static readonly SettingChoice CalmFlashes = new("SETTINGS_CALM_FLASHES", "Reduce flashing and shaking", 0, (0, "Off"), (1, "On"));

    public static readonly SettingChoice FullScreen = new("SETTINGS_FULLSCREEN", "Window", 0, (0, "Windowed"), (1, "Full screen"));
    public static readonly SettingChoice VSync = new("SETTINGS_VSYNC", "Vertical sync", 0, (0, "Off"), (1, "On"));
    public static readonly SettingChoice FrameCap = new("SETTINGS_FRAME_CAP", "Frame cap", 60, (30, "30"), (60, "60"), (120, "120"), (0, "Unlimited"));
    /// <summary>
    /// The numbers must agree with DisplayAtStart.AntiAliasingOf, which maps them to the platform's
    /// modes.
    /// </summary>
    public static readonly SettingChoice AntiAliasing = new("SETTINGS_ANTI_ALIASING", "Anti-aliasing", 0,
        (0, "Edge filter"), (1, "4× MSAA"), (2, "None"));
    /// <summary>The window's size as width × 10000 + height; 0 keeps the size it had when the game last closed.</summary>
    public static readonly SettingChoice WindowSize = new("SETTINGS_WINDOW_SIZE", "Window size", 0,
        new[] { (0, "Last") }.Concat(DinoForge.Platform.Display.CommonSizes.Select(s => (s.width * 10000 + s.height, $"{s.width}×{s.height}"))).ToArray());

    /// <summary>
    /// Undoes the packing: 12800720 gives 1280 and 720. Heights must stay below 10000; 0 gives no
    /// usable size, so callers test for it first.
    /// </summary>
    public static (int width, int height) SizeOf(int value) => (value / 10000, value % 10000);

    /// <summary>
    /// Must stay below the choices: static fields initialise in textual order, and an earlier array
    /// would capture nulls.
    /// </summary>
    public static readonly SettingChoice[] Game = { BattleSpeed, TextSize, Palette, CalmFlashes };
    public static readonly SettingChoice[] Display = { FullScreen, WindowSize, VSync, FrameCap, AntiAliasing };
    public static IEnumerable<SettingChoice> All => Game.Concat(Display);
}
