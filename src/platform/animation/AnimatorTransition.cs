namespace DinoForge.Platform;

/// <summary>
/// A switch to another state, taken when every condition holds and, with <see cref="atClipEnd"/>, only once
/// the source state's clip has played to its end (a looping clip: at the end of each pass). Switches are instant.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to, bool atClipEnd)
    {
        this.from = from;
        this.to = to;
        this.atClipEnd = atClipEnd;
    }

    /// <summary>Source state, or null for a transition from any state.</summary>
    public string? from { get; }
    /// <summary>Name of the state this transition switches to.</summary>
    public string to { get; }
    /// <summary>Taken only once the source state's clip has played to its end.</summary>
    public bool atClipEnd { get; }
    /// <summary>Tests that must all hold for the switch, in the order they were added.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Adds a condition on an integer parameter.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, int threshold)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    internal bool ConditionsMet(Dictionary<string, int> values)
    {
        foreach (var c in _conditions)
            if (!c.IsMet(values.TryGetValue(c.parameter, out int v) ? v : 0)) return false;
        return true;
    }
}
