using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>Component-wise comparisons with a tolerance, naming the vectors on failure.</summary>
public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    /// <summary>Same rotation: q and -q are one rotation.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        float angle = EngineMath.Angle(expected, actual);
        if (angle > degrees) Assert.Fail($"rotations differ by {angle} degrees: {expected} vs {actual}");
    }
}
