namespace DinoForge;

/// <summary>Which list a mission belongs to.</summary>
public enum MissionType
{
    all_time = 0,
    daily = 1,
}
