/*
 * Pairs two colours of a robot's own with a joint and an eye colour that the robots share, so a
 * robot differs from the next only in body and accent.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The colours of one robot: body, accent, dark-metal joints and glowing eyes.</summary>
public readonly record struct DinoPalette(Color body, Color accent, Color joint, Color eye)
{
    public static readonly Color JointMetal = Color.FromHex("#3A3F4B");
    public static readonly Color EyeGlow = Color.FromHex("#DFFBFF");

    /// <summary>
    /// A name without a case throws, so a new robot needs its arm here before its model can be
    /// coloured.
    /// </summary>
    public static DinoPalette For(CharacterName name) => name switch
    {
        CharacterName.dino_blue => Of("#2F7DF6", "#9CC8FF"),
        CharacterName.dino_red => Of("#E2453C", "#FFB199"),
        CharacterName.dino_pink => Of("#F062A8", "#FFC2E0"),
        CharacterName.dino_yellow => Of("#F5C21B", "#FFF0A6"),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such robot"),
    };

    static DinoPalette Of(string body, string accent) => new(Color.FromHex(body), Color.FromHex(accent), JointMetal, EyeGlow);
}
