using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The colours of the house look, named once: the night sky, the floor, the interface accent and the result colours,
/// the panels and their text, the workshop metals and each robot's body and accent. Scenes and pictures take their
/// shared colours from here; a colour only one picture uses stays beside that picture.
/// </summary>
public static class Palette
{
    // The night sky, from the top to the horizon.
    public static readonly Color SkyTop = Color.FromHex("#0E1726");
    public static readonly Color Horizon = Color.FromHex("#1D2B44");

    public static readonly Color Floor = Color.FromHex("#2A3345");
    /// <summary>Grid lines and arena markings on the floor.</summary>
    public static readonly Color Grid = Color.FromHex("#3C4A66");

    /// <summary>The interface accent and the holograms.</summary>
    public static readonly Color Accent = Color.FromHex("#3FD0FF");
    /// <summary>Coins and prices.</summary>
    public static readonly Color Coin = Color.FromHex("#FFC247");
    /// <summary>Danger, the enemy's side, a defeat.</summary>
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    /// <summary>Success, health, a victory.</summary>
    public static readonly Color Success = Color.FromHex("#4CE08A");

    /// <summary>The fill of a panel (drawn at about 85 % alpha).</summary>
    public static readonly Color Panel = Color.FromHex("#101A2B");
    public static readonly Color Text = Color.FromHex("#F2F6FF");
    /// <summary>Secondary lines of text.</summary>
    public static readonly Color TextDim = Color.FromHex("#9FB0CC");

    /// <summary>The near-black blue of a veil over the screen, at <paramref name="alpha"/>.</summary>
    public static Color Veil(float alpha) => new(0.02f, 0.04f, 0.08f, alpha);

    /// <summary>The dark metal of joints, benches and frames.</summary>
    public static readonly Color Metal = Color.FromHex("#3A3F4B");
    /// <summary>The lighter metal of plates and pedestal tops.</summary>
    public static readonly Color Plate = Color.FromHex("#4A5163");
    /// <summary>Ribs and pylons behind the robots.</summary>
    public static readonly Color Rib = Color.FromHex("#24324C");
    /// <summary>The warm white of the key light and the lamps.</summary>
    public static readonly Color Lamp = Color.FromHex("#FFF1DC");
    /// <summary>The white-cyan of a robot's eyes.</summary>
    public static readonly Color EyeGlow = Color.FromHex("#DFFBFF");

    // Each robot's body and accent.
    public static readonly Color BlueBody = Color.FromHex("#2F7DF6"), BlueAccent = Color.FromHex("#9CC8FF");
    public static readonly Color RedBody = Color.FromHex("#E2453C"), RedAccent = Color.FromHex("#FFB199");
    public static readonly Color PinkBody = Color.FromHex("#F062A8"), PinkAccent = Color.FromHex("#FFC2E0");
    public static readonly Color YellowBody = Color.FromHex("#F5C21B"), YellowAccent = Color.FromHex("#FFF0A6");

    /// <summary>A robot's body colour and accent.</summary>
    public static (Color body, Color accent) Robot(CharacterName name) => name switch
    {
        CharacterName.dino_blue => (BlueBody, BlueAccent),
        CharacterName.dino_red => (RedBody, RedAccent),
        CharacterName.dino_pink => (PinkBody, PinkAccent),
        CharacterName.dino_yellow => (YellowBody, YellowAccent),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such robot"),
    };
}
