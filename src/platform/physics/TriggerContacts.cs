namespace DinoForge.Platform;

/// <summary>
/// Remembers which pairs overlap, so <c>OnTriggerEnter</c> goes out once when a pair (at least one a trigger) starts
/// to overlap, and again only after it has separated. A collider that stops taking part loses its pairs.
/// Both objects hear it: every behaviour of each, with the other collider. Colliders on one object never pair.
/// </summary>
internal sealed class TriggerContacts
{
    readonly HookDispatch _dispatch;
    readonly List<Collider> _snapshot = new();
    readonly List<(Collider a, Collider b)> _entered = new();
    HashSet<ulong> _current = new(), _next = new();

    public TriggerContacts(HookDispatch dispatch)
    {
        _dispatch = dispatch;
        _holdsForgotten = k => (uint)k == _forgotten || (uint)(k >> 32) == _forgotten;
    }

    // Made once: a capturing lambda per call would be a new object every time a pooled shot goes back.
    readonly Predicate<ulong> _holdsForgotten;
    uint _forgotten;

    static ulong Key(Collider a, Collider b)
    {
        uint lo = (uint)Math.Min(a.id, b.id), hi = (uint)Math.Max(a.id, b.id);
        return ((ulong)hi << 32) | lo;
    }

    public void Forget(Collider c)
    {
        if (_current.Count == 0) return;
        _forgotten = (uint)c.id;
        _current.RemoveWhere(_holdsForgotten);
    }

    public void Update(List<Collider> colliders)
    {
        _snapshot.Clear();
        foreach (var c in colliders) if (c.TakesPart) _snapshot.Add(c);
        _next.Clear();
        _entered.Clear();
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var a = _snapshot[i];
            for (int j = i + 1; j < _snapshot.Count; j++)
            {
                var b = _snapshot[j];
                if ((!a.isTrigger && !b.isTrigger) || a.sceneObject == b.sceneObject || !a.Overlaps(b)) continue;
                ulong key = Key(a, b);
                _next.Add(key);
                if (!_current.Contains(key)) _entered.Add((a, b));
            }
        }
        (_current, _next) = (_next, _current);
        foreach (var (a, b) in _entered)
        {
            // An earlier handler may have switched one of them off (a projectile going back to its pool).
            if (!a.TakesPart || !b.TakesPart) continue;
            Notify(a, b);
            Notify(b, a);
        }
        _entered.Clear();
        _snapshot.Clear();
    }

    void Notify(Collider self, Collider other)
    {
        if (!SceneObject.Exists(self.sceneObject) || !self.sceneObject.activeInHierarchy) return;
        _dispatch.Send(self.sceneObject, other, static (b, o) => b.OnTriggerEnter(o));
    }
}
