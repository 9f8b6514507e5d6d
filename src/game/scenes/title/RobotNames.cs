namespace DinoForge;

/// <summary>The robots' names as the player reads them.</summary>
public static class RobotNames
{
    public static string Display(CharacterName name) => name switch
    {
        CharacterName.dino_blue => "Dino Blue",
        CharacterName.dino_red => "Dino Red",
        CharacterName.dino_pink => "Dino Pink",
        CharacterName.dino_yellow => "Dino Yellow",
        _ => name.ToString(),
    };
}
