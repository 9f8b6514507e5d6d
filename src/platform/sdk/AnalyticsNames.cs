namespace DinoForge.Platform;

/// <summary>The analytics SDK's own names for its standard events, parameters and user properties.</summary>
public static class AnalyticsNames
{
    /// <summary>The player signed in.</summary>
    public const string EventLogin = "login";
    /// <summary>The player posted a score.</summary>
    public const string EventPostScore = "post_score";
    /// <summary>The player joined a group.</summary>
    public const string EventJoinGroup = "join_group";
    /// <summary>The player's character went up a level.</summary>
    public const string EventLevelUp = "level_up";

    /// <summary>The score of <see cref="EventPostScore"/>.</summary>
    public const string ParameterScore = "score";
    /// <summary>The group of <see cref="EventJoinGroup"/>.</summary>
    public const string ParameterGroupId = "group_id";
    /// <summary>The level reached.</summary>
    public const string ParameterLevel = "level";
    /// <summary>The character concerned.</summary>
    public const string ParameterCharacter = "character";

    /// <summary>The user property naming how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";
}
