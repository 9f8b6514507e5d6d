using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// A smooth path through points in world space (centripetal Catmull-Rom; the end points are mirrored so the path
/// starts and ends on them). <see cref="Evaluate"/> samples by arc length, so equal steps of t cover equal
/// distances; <see cref="EvaluateParameter"/> samples by spline parameter, where t = i / (n - 1) is point i.
/// </summary>
public sealed class Curve
{
    const int SamplesPerSegment = 32;
    readonly Vector3[] _points;
    readonly float[] _arc;     // cumulative length at each sample of the parameter
    readonly float _length;

    /// <summary>A path through <paramref name="points"/> in world space, copied; throws when there are none.</summary>
    public Curve(params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one point", nameof(points));
        _points = (Vector3[])points.Clone();
        int samples = Math.Max(1, (_points.Length - 1) * SamplesPerSegment);
        _arc = new float[samples + 1];
        Vector3 prev = EvaluateParameter(0f);
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = EvaluateParameter(i / (float)samples);
            _arc[i] = _arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        _length = _arc[samples];
    }

    /// <summary>The points the path passes through.</summary>
    public IReadOnlyList<Vector3> points => _points;
    /// <summary>Length of the path (measured on samples).</summary>
    public float length => _length;

    /// <summary>The point a fraction <paramref name="t"/> (clamped to [0, 1]) of the way along the path's length.</summary>
    public Vector3 Evaluate(float t) => EvaluateParameter(ParameterAt(t));

    /// <summary>Unit direction of travel at fraction <paramref name="t"/> of the length; zero on a curve of one point.</summary>
    public Vector3 Tangent(float t)
    {
        float u = ParameterAt(t);
        Vector3 d = Derivative(u);
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>The point at spline parameter <paramref name="u"/> (clamped to [0, 1]).</summary>
    public Vector3 EvaluateParameter(float u)
    {
        if (_points.Length == 1) return _points[0];
        Segment(u, out int i, out float f);
        GetControl(i, out var p0, out var p1, out var p2, out var p3);
        // Centripetal knots: no loops or overshoot where the points are unevenly spaced.
        float t1 = Knot(0f, p0, p1), t2 = Knot(t1, p1, p2), t3 = Knot(t2, p2, p3);
        float t = t1 + (t2 - t1) * f;
        Vector3 a1 = Mix(p0, p1, 0f, t1, t), a2 = Mix(p1, p2, t1, t2, t), a3 = Mix(p2, p3, t2, t3, t);
        Vector3 b1 = Mix(a1, a2, 0f, t2, t), b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    static float Knot(float prev, Vector3 a, Vector3 b) => prev + MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) => a + (b - a) * ((t - ta) / (tb - ta));

    Vector3 Derivative(float u)
    {
        if (_points.Length == 1) return Vector3.Zero;
        const float h = 1e-3f;
        float lo = MathF.Max(0f, u - h), hi = MathF.Min(1f, u + h);
        return (EvaluateParameter(hi) - EvaluateParameter(lo)) / (hi - lo);
    }

    void Segment(float u, out int index, out float fraction)
    {
        int segments = _points.Length - 1;
        float s = Math.Clamp(u, 0f, 1f) * segments;
        index = Math.Min((int)s, segments - 1);
        fraction = s - index;
    }

    void GetControl(int i, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        int n = _points.Length;
        p1 = _points[i];
        p2 = _points[i + 1];
        p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
        p3 = i + 2 < n ? _points[i + 2] : 2f * p2 - p1;
    }

    float ParameterAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (_length <= 0f) return t;
        float target = t * _length;
        int hi = Array.BinarySearch(_arc, target);
        if (hi >= 0) return hi / (float)(_arc.Length - 1);
        hi = Math.Min(~hi, _arc.Length - 1);
        int lo = Math.Max(hi - 1, 0);
        float span = _arc[hi] - _arc[lo];
        float f = span > 0f ? (target - _arc[lo]) / span : 0f;
        return (lo + f) / (_arc.Length - 1);
    }
}
