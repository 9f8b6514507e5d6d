namespace DinoForge;

/// <summary>The robots' names as the player reads them: every screen takes them from here.</summary>
public static class RobotNames
{
    public static string Display(CharacterName name) => name switch
    {
        CharacterName.dino_blue => "BLUE TITAN",
        CharacterName.dino_red => "RED RAVAGER",
        CharacterName.dino_pink => "PINK FURY",
        CharacterName.dino_yellow => "YELLOW BOLT",
        _ => name.ToString(),
    };
}
