using DinoForge.Platform;

namespace DinoForge;

/// <summary>The colours of one robot: body, accent, dark-metal joints and glowing eyes.</summary>
public readonly record struct DinoPalette(Color body, Color accent, Color joint, Color eye)
{
    public static readonly Color JointMetal = Palette.Metal;
    public static readonly Color EyeGlow = Palette.EyeGlow;

    public static DinoPalette For(CharacterName name)
    {
        var (body, accent) = Palette.Robot(name);
        return new(body, accent, JointMetal, EyeGlow);
    }
}
