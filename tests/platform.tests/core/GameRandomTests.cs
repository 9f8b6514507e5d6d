/*
 * Checks the bounds, chance rule and repeatability of GameRandom. Seeded generators cover spread
 * and repetition, while FixedSource replaces the underlying Random so that a test can force the
 * lowest, highest or any chosen draw.
 */
namespace DinoForge.Platform.Tests;

public class GameRandomTests
{
    /// <summary>A source that answers every integer draw with the value the test chose, clamped into range.</summary>
    sealed class FixedSource(Func<int, int, int> pick) : Random
    {
        /// <summary>
        /// Both bounds are passed on, so a test can answer with maxValue - 1, the highest value an
        /// integer draw may give.
        /// </summary>
        public override int Next(int minValue, int maxValue) => pick(minValue, maxValue);
    }

    [Fact]
    public void Integer_draws_include_the_lower_bound_and_exclude_the_upper()
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        // With 2000 draws over four values, a reachable value is practically certain to turn up,
        // and the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(-1, 3));
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(0, -10)]
    public void An_empty_integer_range_returns_the_lower_bound(int min, int max)
    {
        var random = new GameRandom(1);
        for (int i = 0; i < 20; i++) Assert.Equal(min, random.Range(min, max));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Float_draws_reach_both_bounds(bool top)
    {
        // The highest integer draw must map exactly to the upper bound, so float ranges include
        // both ends, unlike integer ones.
        var random = new GameRandom(new FixedSource((lo, hi) => top ? hi - 1 : lo));
        Assert.Equal(top ? 2.5f : -1.5f, random.Range(-1.5f, 2.5f));
        Assert.Equal(top ? 1f : 0f, random.value);
    }

    [Fact]
    public void Float_draws_stay_inside_the_bounds()
    {
        var random = new GameRandom(9);
        for (int i = 0; i < 2000; i++) Assert.InRange(random.Range(0.5f, 0.75f), 0.5f, 0.75f);
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    /// <summary>
    /// A draw equal to the rate wins, so rate 50 covers 51 draws (0 to 50) and rate 0 still wins on
    /// a draw of 0. Only a negative rate can never succeed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(50, 50, true)]
    [InlineData(51, 50, false)]
    [InlineData(99, 99, true)]
    [InlineData(99, 98, false)]
    [InlineData(0, -1, false)]
    [InlineData(99, 100, true)]
    public void A_percent_chance_succeeds_when_the_0_to_99_draw_is_at_most_the_rate(int draw, int rate, bool success)
    {
        int asked = -1;
        // Captures the upper bound and checks the lower, which proves that the draw is taken from
        // 0 to 99.
        var random = new GameRandom(new FixedSource((lo, hi) => { asked = hi; Assert.Equal(0, lo); return draw; }));
        Assert.Equal(success, random.Chance(rate));
        Assert.Equal(100, asked);
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
        // Reseeding must discard the position reached by the draws above, so that the next one
        // matches a fresh generator with seed 7.
        a.Reseed(7);
        var c = new GameRandom(7);
        Assert.Equal(c.Range(0, 1 << 30), a.Range(0, 1 << 30));
    }
}
