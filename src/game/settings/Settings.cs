namespace DinoForge;

/// <summary>Every choice of the Settings screen, in the order the screen and the README list them.</summary>
public static class Settings
{
    public static readonly SettingChoice BattleSpeed = new("SETTINGS_BATTLE_SPEED", "Battle speed", 1, (1, "1×"), (2, "2×"), (3, "3×"));
    public static readonly SettingChoice TextSize = new("SETTINGS_TEXT_SIZE", "Text size", 100, (100, "100 %"), (125, "125 %"), (150, "150 %"));
    public static readonly SettingChoice Palette = new("SETTINGS_PALETTE", "Colours", 0, (0, "Standard"), (1, "Red/green safe"));
    public static readonly SettingChoice CalmFlashes = new("SETTINGS_CALM_FLASHES", "Reduce flashing and shaking", 0, (0, "Off"), (1, "On"));

    public static readonly SettingChoice FullScreen = new("SETTINGS_FULLSCREEN", "Window", 0, (0, "Windowed"), (1, "Full screen"));
    public static readonly SettingChoice VSync = new("SETTINGS_VSYNC", "Vertical sync", 0, (0, "Off"), (1, "On"));
    public static readonly SettingChoice FrameCap = new("SETTINGS_FRAME_CAP", "Frame cap", 60, (30, "30"), (60, "60"), (120, "120"), (0, "Unlimited"));
    public static readonly SettingChoice AntiAliasing = new("SETTINGS_ANTI_ALIASING", "Anti-aliasing (next start)", 0,
        (0, "Edge filter"), (1, "4× multisampling"), (2, "None"));

    /// <summary>The window size, stored as "WxH"; empty keeps the size the window had when the game last closed.</summary>
    public const string WindowSizeKey = "SETTINGS_WINDOW_SIZE";

    public static readonly SettingChoice[] Game = { BattleSpeed, TextSize };
    public static readonly SettingChoice[] Display = { };
    public static IEnumerable<SettingChoice> All => Game.Concat(Display);
}
