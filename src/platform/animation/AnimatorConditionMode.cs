namespace DinoForge.Platform;

/// <summary>How a transition compares an integer parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The parameter equals the threshold.</summary>
    Equals,
    /// <summary>The parameter differs from the threshold.</summary>
    NotEqual,
    /// <summary>The parameter is greater than the threshold.</summary>
    Greater,
    /// <summary>The parameter is less than the threshold.</summary>
    Less,
}
