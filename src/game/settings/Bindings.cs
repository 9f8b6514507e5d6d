namespace DinoForge;

/// <summary>Which control each action sits on, kept in the store under its own key, with conflicts refused.</summary>
public sealed class Bindings<T> where T : struct, Enum
{
    readonly BindableAction<T>[] _actions;
    readonly string _prefix;
    readonly Func<T, string> _name;
    readonly Dictionary<string, T> _bound = new();
    readonly DinoForge.Platform.PreferenceStore? _store;

    public Bindings(BindableAction<T>[] actions, string prefix, Func<T, string> name, DinoForge.Platform.PreferenceStore? store)
    {
        (_actions, _prefix, _name, _store) = (actions, prefix, name, store);
        foreach (var a in actions) _bound[a.id] = a.control;
        if (store == null) return;
        foreach (var a in actions)
            if (Enum.TryParse(store.GetString(a.StoreKey(prefix), ""), out T c) && Enum.IsDefined(c)) _bound[a.id] = c;
        // A store edited by hand may put two actions on one control: the moved one goes home until none clash.
        while (Clash() is { } moved) _bound[moved.id] = moved.control;
    }

    BindableAction<T>? Clash()
    {
        for (int i = 0; i < _actions.Length; i++)
            for (int j = i + 1; j < _actions.Length; j++)
            {
                var (a, b) = (_actions[i], _actions[j]);
                if (!EqualityComparer<T>.Default.Equals(_bound[a.id], _bound[b.id])) continue;
                return EqualityComparer<T>.Default.Equals(_bound[b.id], b.control) ? a : b;
            }
        return null;
    }

    public IReadOnlyList<BindableAction<T>> actions => _actions;

    public T this[BindableAction<T> a] => _bound[a.id];

    /// <summary>The action whose control is <paramref name="control"/>, if any.</summary>
    public BindableAction<T>? Holder(T control)
    {
        foreach (var a in _actions)
            if (EqualityComparer<T>.Default.Equals(_bound[a.id], control)) return a;
        return null;
    }

    /// <summary>Puts <paramref name="a"/> on <paramref name="control"/>; null when done, else why not (the clash named).</summary>
    public string? Bind(BindableAction<T> a, T control)
    {
        var holder = Holder(control);
        if (holder == a) return null;
        if (holder != null) return $"{_name(control)} is already {holder.caption}";
        _bound[a.id] = control;
        _store?.SetString(a.StoreKey(_prefix), control.ToString());
        _store?.Save();
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var a in _actions)
        {
            _bound[a.id] = a.control;
            _store?.DeleteKey(a.StoreKey(_prefix));
        }
        _store?.Save();
    }

    /// <summary>Each control an action was moved to, paired with the control the game asks for; and each default
    /// control left free, paired with nothing.</summary>
    public IEnumerable<(T physical, T? reads)> Map()
    {
        foreach (var a in _actions)
        {
            var now = _bound[a.id];
            if (EqualityComparer<T>.Default.Equals(now, a.control)) continue;
            if (Holder(a.control) == null) yield return (a.control, null);
            yield return (now, a.control);
        }
    }
}
