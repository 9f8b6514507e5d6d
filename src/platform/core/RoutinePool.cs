namespace DinoForge.Platform;

/// <summary>
/// Kept bodies of one kind that may run side by side: a free one is run again, and a new one is made only while
/// all of them run, so the pool grows to the most that ever ran at once and then makes nothing.
/// </summary>
public sealed class RoutinePool<T> where T : RoutineBody
{
    readonly List<T> _bodies = new();
    readonly Func<T> _make;

    /// <summary>A pool whose new bodies come from <paramref name="make"/>.</summary>
    public RoutinePool(Func<T> make) { _make = make ?? throw new ArgumentNullException(nameof(make)); }

    /// <summary>A body no run is using; start it before asking for another.</summary>
    public T Free()
    {
        foreach (var body in _bodies)
            if (body.IsIdle) return body;
        var made = _make();
        _bodies.Add(made);
        return made;
    }
}
