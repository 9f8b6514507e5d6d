/*
 * Checks EngineMath's stepping helpers for numbers, points, damped motion and rotations, along
 * with its approximate point comparison, mostly against values worked by hand. SmoothDamp keeps
 * its state in the velocity passed by reference, so tests that take several steps must hand the
 * same variable back each time. Where a step reaches the target, the result is compared without
 * tolerance, because landing exactly is part of the rule.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class EngineMathTests
{
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(2f, 2f, 1f, 2f)]
    public void Move_towards_a_number_stops_on_the_target(float from, float to, float step, float expected) =>
        Assert.Equal(expected, EngineMath.MoveTowards(from, to, step), 5);

    [Fact]
    public void Move_towards_a_point_goes_along_the_line_and_lands_exactly()
    {
        // The goal is 5 units away, so a step of 1 covers a fifth of the way: (0.6, 0.8, 0).
        var goal = new Vector3(3, 4, 0);
        VectorAssert.Near(new Vector3(0.6f, 0.8f, 0), EngineMath.MoveTowards(Vector3.Zero, goal, 1f), 1e-6f);
        Assert.Equal(goal, EngineMath.MoveTowards(new Vector3(2.9f, 3.9f, 0), goal, 1f));
        // With no distance and no step, dividing by the length would give NaN; the goal must come
        // back instead.
        Assert.Equal(goal, EngineMath.MoveTowards(goal, goal, 0f));
    }

    [Fact]
    public void Damped_step_matches_the_critically_damped_formula()
    {
        // smooth time 0.25 (timeAlive 1), dt 1/60, from 10 toward 0 at rest; values worked by hand in double.
        var v = Vector3.Zero;
        // The expected numbers fit omega = 2 / 0.25 = 8, x = 8 / 60 and a decay of 1 / (1 + x +
        // 0.48x² + 0.235x³) = 0.875332: (10 + 80 / 60) * 0.875332 = 9.920429. An exact exponential
        // would give about 9.9186 and fail here.
        var p = EngineMath.SmoothDamp(new Vector3(10, 0, 0), Vector3.Zero, ref v, 0.25f, 1f / 60);
        Assert.Equal(9.920429f, p.X, 4);
        Assert.Equal(-9.336874f, v.X, 4);
        p = EngineMath.SmoothDamp(p, Vector3.Zero, ref v, 0.25f, 1f / 60);
        Assert.Equal(9.705277f, p.X, 4);
        Assert.Equal(-16.34573f, v.X, 3);

        // All three axes and a velocity that does not start at rest.
        var v3 = new Vector3(0.5f, 0, 0);
        // Y and Z start at rest 3 above and 3 below the goal of 1, so their results mirror each
        // other: 2.8153 away on either side, with opposite velocities.
        var q = EngineMath.SmoothDamp(new Vector3(0, 4, -2), Vector3.One, ref v3, 0.1f, 0.02f);
        VectorAssert.Near(new Vector3(0.0682647f, 3.8153153f, -1.8153153f), q, 1e-4f);
        VectorAssert.Near(new Vector3(5.5635993f, -16.0875161f, 16.0875161f), v3, 1e-3f);
    }

    [Fact]
    public void Damped_step_that_would_pass_the_goal_lands_on_it_and_stops()
    {
        // At this speed one frame covers about 16.7 units while the goal is 1 away, so the step
        // must be clamped and the velocity cleared.
        var v = new Vector3(-1000, 0, 0);
        var p = EngineMath.SmoothDamp(new Vector3(1, 0, 0), Vector3.Zero, ref v, 0.25f, 1f / 60);
        Assert.Equal(Vector3.Zero, p);
        Assert.Equal(Vector3.Zero, v);
    }

    [Fact]
    public void Damped_step_with_no_smooth_time_uses_the_floor_and_stays_finite()
    {
        var v = Vector3.Zero;
        var p = EngineMath.SmoothDamp(new Vector3(5, -5, 5), Vector3.Zero, ref v, 0f, 1f / 60);
        Assert.True(p.Length() < 0.01f);
        Assert.False(float.IsNaN(v.X) || float.IsInfinity(v.X));
    }

    [Fact]
    public void Damped_steps_settle_on_the_goal()
    {
        var v = Vector3.Zero;
        var p = new Vector3(-905, 745, 0);
        var goal = new Vector3(-465, 745, 0);
        // These 120 steps make 2 s, eight smooth times, in which a gap of 440 must shrink below
        // 0.1.
        for (int i = 0; i < 120; i++) p = EngineMath.SmoothDamp(p, goal, ref v, 0.25f, 1f / 60);
        Assert.True(Vector3.Distance(p, goal) < 0.1f, $"still at {p}");
    }

    [Fact]
    public void Rotate_towards_turns_by_at_most_the_step_and_lands_exactly()
    {
        var target = EngineMath.FromEuler(0, 90, 0);
        var step = EngineMath.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, EngineMath.Angle(Quaternion.Identity, step), 2);
        Assert.Equal(60f, EngineMath.Angle(step, target), 2);
        // Only 60 degrees remain, less than the 60.5 allowed, so the target itself is returned.
        Assert.Equal(target, EngineMath.RotateTowards(step, target, 60.5f));
        // The short way round: from 350 toward 10 is 20 degrees.
        var near = EngineMath.RotateTowards(EngineMath.FromEuler(0, 350, 0), EngineMath.FromEuler(0, 10, 0), 5f);
        Assert.Equal(355f, EngineMath.ToEuler(near).Y, 1);
    }

    [Theory]
    [InlineData(0.95e-5f, true)]
    [InlineData(1.05e-5f, false)]
    [InlineData(0f, true)]
    public void Points_are_equal_when_their_squared_gap_is_below_1e_10(float gap, bool equal)
    {
        var a = new Vector3(0.5f, -0.25f, 0.125f);
        // Splitting the gap over two axes keeps its length. A per-axis comparison would wrongly
        // accept 1.05e-5, whose sides are only about 0.74e-5.
        float side = gap / MathF.Sqrt(2f);
        Assert.Equal(equal, EngineMath.Approximately(a, a + new Vector3(gap, 0, 0)));
        Assert.Equal(equal, EngineMath.Approximately(a + new Vector3(side, 0, side), a));
    }
}
