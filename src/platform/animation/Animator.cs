namespace DinoForge.Platform;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object. It steps in its own <c>Update</c>
/// with the frame's scaled time, so it stands still while the engine is paused or the time scale is 0.
/// <para>Each step, in order: events at time 0 of a state just entered (by <see cref="Play"/> or a transition);
/// parameter transitions (any-state ones first, never into the state already playing, so setting the same value
/// again restarts nothing); the clip advances, firing every event whose time lies in (last time, this time], in
/// order and across loop wraps; clip-end transitions; finally the pose of the current state is written.
/// At most one parameter and one clip-end transition are taken per step.</para>
/// Events go to every live component of this object that implements <see cref="IAnimationEventReceiver"/>.
/// When a receiver switches the state, the old state's remaining events of that step are dropped.
/// </summary>
public sealed class Animator : Behaviour
{
    const int MaxEntryChain = 8;
    readonly Dictionary<string, int> _values = new();
    readonly List<string> _fired = new();
    readonly List<IAnimationEventReceiver> _receivers = new();
    readonly AnimatorPose _pose = new();
    AnimatorController? _controller;
    AnimatorState? _state;
    double _time;
    bool _entryPending;
    int _version;

    /// <summary>Assigning a controller resets the parameters to their starting values and enters the default state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value == null) return;
            foreach (var p in value.parameters) _values[p.Key] = p.Value;
            if (value.defaultState != null) Enter(value.states[value.defaultState]);
        }
    }

    /// <summary>Name of the state playing now, or null before a controller with states is set.</summary>
    public string? currentStateName => _state?.name;

    /// <summary>Play time over clip length: grows past 1 on a looping clip, holds at 1 at the end of one that does not.</summary>
    public float normalizedTime
    {
        get
        {
            float len = _state?.clip?.length ?? 0f;
            if (len <= 0f) return _state?.clip != null ? 1f : 0f;
            double n = _time / len;
            return (float)(_state!.clip!.loop ? n : Math.Min(n, 1.0));
        }
    }

    /// <summary>True when the state playing now has that name.</summary>
    public bool IsInState(string stateName) => _state?.name == stateName;

    /// <summary>True when the controller declared an integer parameter of that name.</summary>
    public bool HasParameter(string parameter) => _values.ContainsKey(parameter);

    /// <summary>Current value of an integer parameter, or 0 when it was never declared.</summary>
    public int GetInteger(string parameter) => _values.TryGetValue(parameter, out int v) ? v : 0;

    /// <summary>Sets a declared integer parameter; transitions read it on the next step.</summary>
    public void SetInteger(string parameter, int value)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (!_values.ContainsKey(parameter)) { Log.Warning($"animator '{name}' has no parameter '{parameter}'"); return; }
        _values[parameter] = value;
    }

    /// <summary>Switches to a state at once, from its start, even if it is playing already.</summary>
    public void Play(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (_controller == null || !_controller.states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"animator '{name}' has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    /// <summary>Advances the state, its clip and its events by this frame's scaled dt.</summary>
    protected internal override void Update() => Step(Time.deltaTime);

    internal void Step(float dt)
    {
        if (_state == null) return;
        FireEntryEvents();
        var taken = FindTransition(atClipEnd: false, passedEnd: false);
        if (taken != null) { Enter(_controller!.states[taken.to]); FireEntryEvents(); }

        var state = _state;
        var clip = state.clip;
        double prev = _time;
        if (clip != null)
        {
            _time += dt * state.speed;
            if (!clip.loop) _time = Math.Min(_time, clip.length);
            _fired.Clear();
            clip.CollectEvents(prev, _time, _fired);
            Fire(_fired);
        }

        if (_state == state && clip != null && PassedEnd(clip, prev, _time))
        {
            var atEnd = FindTransition(atClipEnd: true, passedEnd: true);
            if (atEnd != null) { Enter(_controller!.states[atEnd.to]); FireEntryEvents(); }
        }
        if (_state?.clip != null) _pose.Apply(_state.clip.ClipTime(_time));
    }

    static bool PassedEnd(AnimationClip clip, double prev, double now)
    {
        if (!clip.loop || clip.length <= 0f) return now >= clip.length;
        return Math.Floor(now / clip.length) > Math.Floor(prev / clip.length);
    }

    AnimatorTransition? FindTransition(bool atClipEnd, bool passedEnd)
    {
        if (!atClipEnd)
        {
            // By index: a foreach over the read-only list would box its enumerator on every step.
            var anyState = _controller!.anyStateTransitions;
            for (int i = 0; i < anyState.Count; i++)
            {
                var t = anyState[i];
                if (t.to != _state!.name && t.ConditionsMet(_values)) return t;
            }
        }
        foreach (var t in _state!.transitions)
            if (t.atClipEnd == atClipEnd && (!atClipEnd || passedEnd) && t.ConditionsMet(_values)) return t;
        return null;
    }

    void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _entryPending = true;
        _version++;
        _pose.Bind(this, transform, state.clip);
    }

    void FireEntryEvents()
    {
        for (int guard = 0; _entryPending && guard < MaxEntryChain; guard++)
        {
            _entryPending = false;
            if (_state?.clip == null) return;
            _fired.Clear();
            _state.clip.CollectEntryEvents(_fired);
            Fire(_fired);
        }
    }

    void Fire(List<string> names)
    {
        if (names.Count == 0) return;
        int version = _version;
        foreach (var eventName in names)
        {
            if (_version != version || !SceneObject.Exists(this) || !sceneObject.activeInHierarchy) return;
            _receivers.Clear();
            var components = sceneObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IAnimationEventReceiver r && SceneObject.Exists(components[i])) _receivers.Add(r);
            foreach (var r in _receivers)
                if (SceneObject.Exists((Component)r)) r.OnAnimationEvent(eventName);
        }
    }
}
