namespace DinoForge.Platform;

/// <summary>Listeners added at run time. A call reaches the listeners present when it began, even if one of them changes the list.</summary>
public abstract class UiListeners<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> _listeners = new();
    TDelegate[] _snapshot = Array.Empty<TDelegate>();
    bool _dirty;

    /// <summary>Number of listeners registered now.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of the listener; an absent one is ignored.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    /// <summary>Removes every listener; a call already running still reaches the ones it began with.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>The listeners as of now; the array is never changed afterwards, so a call may run through it safely.</summary>
    protected TDelegate[] Snapshot()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        return _snapshot;
    }
}
