namespace DinoForge.Platform;

/// <summary>
/// A named animation: keyframe tracks on transforms below the animated object, a length in seconds,
/// looping or not, and named events at clip times.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();

    /// <param name="name">Name for logs.</param>
    /// <param name="length">Seconds of one pass; must not be negative.</param>
    /// <param name="loop">Whether playback wraps to the start at the end.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        if (length < 0f || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length));
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Name of the clip, for logs.</summary>
    public string name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float length { get; }
    /// <summary>Whether playback wraps to the start at the end.</summary>
    public bool loop { get; }
    /// <summary>Keyframe tracks, one per path and kind, in the order they were added.</summary>
    public IReadOnlyList<AnimationTrack> tracks => _tracks;
    /// <summary>Events sorted by time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Adds (or returns the existing) track of a kind on a path.</summary>
    public AnimationTrack Track(string path, AnimationTrackKind kind)
    {
        foreach (var t in _tracks) if (t.path == path && t.kind == kind) return t;
        var track = new AnimationTrack(path, kind);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds a named event at a time within the clip.</summary>
    public AnimationClip AddEvent(float time, string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (time < 0f || time > length || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"event '{eventName}' lies outside clip '{name}'");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > time) i--;
        _events.Insert(i, new AnimationEvent(time, eventName));
        return this;
    }

    /// <summary>Clip time of an unwrapped play time: wrapped for a looping clip, held at the end otherwise.</summary>
    public float ClipTime(double playTime)
    {
        if (length <= 0f) return 0f;
        if (!loop) return (float)Math.Min(playTime, length);
        double t = playTime % length;
        // A loop that lands exactly on its end shows the end pose, not the start.
        return t == 0 && playTime > 0 ? length : (float)t;
    }

    /// <summary>
    /// Appends, in order, the events whose unwrapped time lies in (<paramref name="from"/>, <paramref name="to"/>].
    /// A looping clip repeats its events every <see cref="length"/> seconds.
    /// </summary>
    internal void CollectEvents(double from, double to, List<string> into)
    {
        if (_events.Count == 0 || to <= from) return;
        if (!loop || length <= 0f)
        {
            foreach (var e in _events) if (e.time > from && e.time <= to) into.Add(e.name);
            return;
        }
        long first = (long)Math.Floor(from / length);
        long last = (long)Math.Floor(to / length);
        for (long k = first; k <= last; k++)
        {
            double offset = k * (double)length;
            foreach (var e in _events)
            {
                double t = offset + e.time;
                if (t > from && t <= to) into.Add(e.name);
            }
        }
    }

    /// <summary>Events at exactly time 0, which fire when a state is entered.</summary>
    internal void CollectEntryEvents(List<string> into)
    {
        foreach (var e in _events)
        {
            if (e.time > 0f) break;
            into.Add(e.name);
        }
    }
}
