namespace DinoForge;

/// <summary>Preference keys of the progress record.</summary>
public static class StringName
{
    public const string IS_SAVED = "IS_SAVE";
    public const string SAVE_VALUE = "SAVE_VALUES";
    // Where an unreadable record is kept so a bad write never silently wipes the player's progress.
    public const string SAVE_VALUE_BROKEN = "SAVE_VALUES_BROKEN";
}
