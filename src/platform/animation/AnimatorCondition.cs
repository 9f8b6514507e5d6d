namespace DinoForge.Platform;

/// <summary>One test of an integer parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold)
{
    /// <summary>True when <paramref name="value"/> passes the comparison with <see cref="threshold"/>.</summary>
    public bool IsMet(int value) => mode switch
    {
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        _ => false,
    };
}
