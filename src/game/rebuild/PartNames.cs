namespace DinoForge;

/// <summary>A kit part's name as the player reads it: "arm_l" is "LEFT ARM".</summary>
public static class PartNames
{
    public static string Display(string name)
    {
        string side = "";
        if (name.EndsWith("_l", StringComparison.Ordinal)) { side = "LEFT "; name = name[..^2]; }
        else if (name.EndsWith("_r", StringComparison.Ordinal)) { side = "RIGHT "; name = name[..^2]; }
        return side + name.Replace('_', ' ').ToUpperInvariant();
    }
}
