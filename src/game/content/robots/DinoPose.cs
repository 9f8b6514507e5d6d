using System.Numerics;

namespace DinoForge;

/// <summary>A whole-body pose: Euler degrees per part and the offset and tilt of the body pivot. Unset parts stand straight.</summary>
public sealed class DinoPose
{
    readonly Dictionary<string, Vector3> _angles = new();

    public Vector3 bodyOffset;
    public Vector3 bodyTilt;

    public IEnumerable<KeyValuePair<string, Vector3>> angles => _angles;

    public Vector3 this[string part] => _angles.TryGetValue(part, out var v) ? v : Vector3.Zero;

    /// <summary>Adds to a part's angles, so layered motions (breath plus a strike) combine.</summary>
    public DinoPose Turn(string part, float x, float y = 0f, float z = 0f)
    {
        _angles[part] = this[part] + new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds a mirrored turn to the left and right part of a pair ("arm" → arm_l, arm_r).</summary>
    public DinoPose TurnPair(string pair, float x, float y = 0f, float z = 0f)
    {
        Turn(pair + "_l", x, -y, -z);
        return Turn(pair + "_r", x, y, z);
    }

    /// <summary>The same turn spread along the tail, each segment later in <paramref name="phase"/> than the last.</summary>
    public DinoPose Tail(int segments, Func<int, Vector3> perSegment)
    {
        for (int i = 1; i <= segments; i++)
        {
            var a = perSegment(i);
            Turn($"tail_{i}", a.X, a.Y, a.Z);
        }
        return this;
    }

    public DinoPose Move(float x, float y, float z) { bodyOffset += new Vector3(x, y, z); return this; }

    public DinoPose Tilt(float x, float y, float z) { bodyTilt += new Vector3(x, y, z); return this; }
}
