using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>
/// Remembers when each GPU copy (of a picture or a mesh) was last drawn, so that copies nobody draws any more can be
/// freed: every scene load makes fresh pictures and meshes, and nothing else tells the window that the old ones are gone.
/// </summary>
/// <typeparam name="TKey">The object the copy was made from, compared by reference.</typeparam>
public sealed class IdleCopies<TKey> where TKey : class
{
    readonly Dictionary<TKey, double> _lastUse = new(ReferenceEqualityComparer.Instance);
    readonly List<TKey> _idle = new();
    readonly double _idleSeconds;
    double _nextCheck = double.NegativeInfinity;

    /// <param name="idleSeconds">How long a copy may go undrawn before it counts as left behind.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="idleSeconds"/> is not a positive number.</exception>
    public IdleCopies(double idleSeconds)
    {
        if (!(idleSeconds > 0) || double.IsInfinity(idleSeconds)) throw new ArgumentOutOfRangeException(nameof(idleSeconds));
        _idleSeconds = idleSeconds;
    }

    /// <summary>How many copies are tracked.</summary>
    public int Count => _lastUse.Count;

    /// <summary>Notes that the copy of <paramref name="key"/> was drawn at <paramref name="now"/> seconds.</summary>
    public void Used(TKey key, double now)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref double last = ref CollectionsMarshal.GetValueRefOrAddDefault(_lastUse, key, out bool tracked);
        last = now;
        // Room for every tracked copy to go idle at once, made as a copy is first tracked (a frame that uploads it
        // anyway), so the check itself, which comes by the clock in any frame, allocates nothing.
        if (!tracked && _idle.Capacity < _lastUse.Count) _idle.Capacity = Math.Max(_lastUse.Count, _idle.Capacity * 2);
    }

    /// <summary>Stops tracking <paramref name="key"/> (its copy was freed by other means).</summary>
    public void Remove(TKey key) => _lastUse.Remove(key);

    /// <summary>
    /// The keys whose copies went undrawn for the idle time, no longer tracked; the caller frees their copies. Looks at
    /// most once per idle time, so a frame that draws much pays for it rarely. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<TKey> TakeIdle(double now)
    {
        _idle.Clear();
        if (now < _nextCheck) return _idle;
        _nextCheck = now + _idleSeconds;
        foreach (var (key, last) in _lastUse)
            if (now - last >= _idleSeconds) _idle.Add(key);
        foreach (var key in _idle) _lastUse.Remove(key);
        return _idle;
    }
}
