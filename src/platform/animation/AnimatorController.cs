namespace DinoForge.Platform;

/// <summary>
/// Describes an animator: states by name, integer parameters with their starting values, transitions from a
/// state or from any state, and the default state (the first state added unless set).
/// One controller may be shared by many animators; each keeps its own parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> _states = new();
    readonly Dictionary<string, int> _parameters = new();
    readonly List<AnimatorTransition> _anyState = new();
    string? _defaultState;

    /// <summary>States by name.</summary>
    public IReadOnlyDictionary<string, AnimatorState> states => _states;
    /// <summary>Integer parameters by name, with the value each animator starts with.</summary>
    public IReadOnlyDictionary<string, int> parameters => _parameters;
    /// <summary>Transitions that may leave any state, checked before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    /// <summary>State an animator enters when the controller is set: the first state added unless set; throws for an unknown name.</summary>
    public string? defaultState
    {
        get => _defaultState;
        set
        {
            if (value != null && !_states.ContainsKey(value)) throw new ArgumentException($"no state '{value}'", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (or holding still when null) at <paramref name="speed"/> times real time; throws on a duplicate name or a negative speed.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (speed < 0f || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed));
        if (_states.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(name, state);
        _defaultState ??= name;
        return state;
    }

    /// <summary>Declares (or redeclares) an integer parameter with the value animators start from; returns this controller for chaining.</summary>
    public AnimatorController AddParameter(string name, int startValue = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = startValue;
        return this;
    }

    /// <summary>A transition from one state, taken when its conditions hold.</summary>
    public AnimatorTransition AddTransition(string from, string to) => Add(from, to, false);

    /// <summary>A transition from one state taken when its clip has played to the end (and its conditions, if any, hold).</summary>
    public AnimatorTransition AddTransitionAtClipEnd(string from, string to) => Add(from, to, true);

    /// <summary>A transition from every state but its own target, checked before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        Require(to);
        var t = new AnimatorTransition(null, to, false);
        _anyState.Add(t);
        return t;
    }

    AnimatorTransition Add(string from, string to, bool atEnd)
    {
        var source = Require(from);
        Require(to);
        var t = new AnimatorTransition(from, to, atEnd);
        source.transitions.Add(t);
        return t;
    }

    AnimatorState Require(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"no state '{name}'", nameof(name));
    }
}
