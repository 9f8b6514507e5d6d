/*
 * Pins the limiter's curve through SoftLimiter.Apply: quiet samples come out untouched, while loud
 * ones land between Knee and Ceiling with their sign kept, even for infinite input.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class SoftLimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.7f)]
    public void Quiet_samples_pass_unchanged(float x) => Assert.Equal(x, SoftLimiter.Apply(x));

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    [InlineData(40f)]
    [InlineData(float.PositiveInfinity)]
    public void Loud_samples_stay_below_minus_1_dBFS_with_their_sign(float x)
    {
        float up = SoftLimiter.Apply(x), down = SoftLimiter.Apply(-x);
        Assert.InRange(up, SoftLimiter.Knee, SoftLimiter.Ceiling);
        // A level of -1 dBFS is an amplitude of about 0.891; the 1e-4 allows for float rounding.
        Assert.True(20 * Math.Log10(up) <= -1.0 + 1e-4, $"{x} comes out at {20 * Math.Log10(up):0.00} dBFS");
        Assert.Equal(-up, down);
        Assert.True(up < x);
    }

    [Fact]
    public void The_curve_has_no_corner_at_the_knee()
    {
        // Inputs 0.002 apart across the knee must stay 0.002 apart. A slope that dropped to 0.5
        // above it would give 0.0015 and fail.
        float below = SoftLimiter.Apply(SoftLimiter.Knee - 0.001f), above = SoftLimiter.Apply(SoftLimiter.Knee + 0.001f);
        Assert.Equal(0.002f, above - below, 4);
    }
}
