using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Keyframes of one property of one transform, addressed by a path below the animator's object
/// ("" is the object itself, "body/neck/head" walks down by child names). Keys are kept sorted by time.
/// </summary>
public sealed class AnimationTrack
{
    readonly List<float> _times = new();
    readonly List<Vector4> _values = new();

    /// <summary>An empty track of <paramref name="kind"/> on the transform at <paramref name="path"/> below the animated object ("" is the object itself).</summary>
    public AnimationTrack(string path, AnimationTrackKind kind)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.kind = kind;
    }

    /// <summary>Child-name path from the animated object to the transform this track moves; "" is the object itself.</summary>
    public string path { get; }
    /// <summary>Which property of the transform the keys drive.</summary>
    public AnimationTrackKind kind { get; }
    /// <summary>Number of keys.</summary>
    public int keyCount => _times.Count;
    // Moves on with every key added, so a cursor never reuses a rotation made from the keys before.
    int version;

    /// <summary>Time of the last key.</summary>
    public float endTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a key for a position, scale or Euler track; a key at an existing time replaces it.</summary>
    public AnimationTrack AddKey(float time, Vector3 value)
    {
        if (kind == AnimationTrackKind.Rotation) throw new InvalidOperationException("a quaternion track takes quaternion keys");
        Insert(time, new Vector4(value, 0f));
        return this;
    }

    /// <summary>Adds a key for a quaternion rotation track; a key at an existing time replaces it.</summary>
    public AnimationTrack AddKey(float time, Quaternion value)
    {
        if (kind != AnimationTrackKind.Rotation) throw new InvalidOperationException("only a rotation track takes quaternion keys");
        var q = Quaternion.Normalize(value);
        Insert(time, new Vector4(q.X, q.Y, q.Z, q.W));
        return this;
    }

    void Insert(float time, Vector4 value)
    {
        if (time < 0f || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        version++;
        int i = _times.BinarySearch(time);
        if (i >= 0) { _values[i] = value; return; }
        i = ~i;
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    /// <summary>Writes the track's value at <paramref name="time"/> into the transform; before the first or after the last key it holds.</summary>
    public void Apply(Transform target, float time)
    {
        var cursor = new TrackCursor();
        Apply(target, time, ref cursor);
    }

    /// <summary>As <see cref="Apply(Transform, float)"/>, starting the search for the keys where the cursor found them
    /// last, and reusing the last rotation while it stands between the same keys at the same point.</summary>
    internal void Apply(Transform target, float time, ref TrackCursor cursor)
    {
        if (_times.Count == 0) return;
        Locate(time, ref cursor.key, out int a, out int b, out float f);
        Vector4 va = _values[a], vb = _values[b];
        switch (kind)
        {
            case AnimationTrackKind.Position:
                target.localPosition = Vector3.Lerp(Xyz(va), Xyz(vb), f);
                break;
            case AnimationTrackKind.Scale:
                target.localScale = Vector3.Lerp(Xyz(va), Xyz(vb), f);
                break;
            case AnimationTrackKind.EulerRotation:
            case AnimationTrackKind.Rotation:
                if (!cursor.turned || cursor.version != version || cursor.a != a || cursor.b != b || cursor.f != f)
                {
                    cursor.rotation = kind == AnimationTrackKind.EulerRotation
                        ? EngineMath.FromEuler(Vector3.Lerp(Xyz(va), Xyz(vb), f))
                        : Quaternion.Normalize(Quaternion.Slerp(new Quaternion(va.X, va.Y, va.Z, va.W), new Quaternion(vb.X, vb.Y, vb.Z, vb.W), f));
                    (cursor.turned, cursor.version, cursor.a, cursor.b, cursor.f) = (true, version, a, b, f);
                }
                target.localRotation = cursor.rotation;
                break;
        }
    }

    // Animations move forward a frame at a time, so the keys are nearly always the ones found last or the next pair.
    void Locate(float time, ref int hint, out int a, out int b, out float f)
    {
        int n = _times.Count;
        if (time <= _times[0]) { a = b = 0; f = 0f; return; }
        if (time >= _times[n - 1]) { a = b = n - 1; f = 0f; return; }
        if (!Between(hint, time) && !Between(++hint, time))
        {
            int i = _times.BinarySearch(time);
            if (i >= 0) { a = b = i; f = 0f; return; }
            hint = ~i - 1;
        }
        a = hint;
        b = a + 1;
        f = (time - _times[a]) / (_times[b] - _times[a]);
    }

    // Strictly between the keys at i and i + 1 (a time on a key is that key's own value).
    bool Between(int i, float time) => (uint)i < (uint)(_times.Count - 1) && _times[i] < time && time < _times[i + 1];

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
