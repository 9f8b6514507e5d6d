/*
 * Checks a curve through given points, which can be sampled in two ways: EvaluateParameter spaces
 * the points evenly over 0..1, while Evaluate goes by the share of arc length covered. Both meet
 * at the ends, and the tests also cover direction, an empty curve and a single point.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class CurveTests
{
    static readonly Vector3[] Bend = { new(0, 5, 16), new(6, 6, 8), new(4, 3, -2), new(0, 4, -12) };

    [Fact]
    public void TheCurvePassesThroughEveryPointAtItsParameter()
    {
        var c = new Curve(Bend);
        // Four points make three spans, so the points sit at 0, 1/3, 2/3 and 1.
        for (int i = 0; i < Bend.Length; i++)
            Assert.True(Vector3.Distance(Bend[i], c.EvaluateParameter(i / 3f)) < 1e-4f, $"point {i}");
        Assert.True(Vector3.Distance(Bend[0], c.Evaluate(0f)) < 1e-4f);
        Assert.True(Vector3.Distance(Bend[^1], c.Evaluate(1f)) < 1e-4f);
    }

    [Fact]
    public void EqualStepsOfArcLengthCoverEqualDistances()
    {
        // Uneven spacing of points would make parameter steps uneven; arc-length sampling must not be.
        var c = new Curve(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(10, 0, 0));
        Assert.Equal(10f, c.length, 2);
        // The middle point has parameter 0.5 but lies at a tenth of the length. Sampling by
        // parameter would give x = 1 at i = 5, where arc length must give 5.
        for (int i = 0; i <= 10; i++) Assert.Equal(i, c.Evaluate(i / 10f).X, 1);
    }

    [Fact]
    public void TheTangentPointsAlongTheWayOfTravel()
    {
        var c = new Curve(new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(0, 0, 10));
        Assert.True(Vector3.Distance(Vector3.UnitZ, c.Tangent(0.5f)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, c.Tangent(1f)) < 1e-4f);
    }

    [Fact]
    public void ACurveNeedsAPoint()
    {
        Assert.Throws<ArgumentException>(() => new Curve());
        var single = new Curve(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), single.Evaluate(0.7f));
        // One point has no direction, so the tangent is zero.
        Assert.Equal(Vector3.Zero, single.Tangent(0.7f));
    }
}
