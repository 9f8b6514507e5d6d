namespace DinoForge;

/// <summary>The robots' names as the player reads them, from the stats resource: every screen takes them from here.</summary>
public static class RobotNames
{
    public static string Display(CharacterName name) =>
        Enum.IsDefined(name) ? RobotTemplates.StatsOf(name).name : name.ToString();
}
