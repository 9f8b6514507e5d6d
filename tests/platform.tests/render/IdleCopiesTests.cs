/*
 * Exercises a tracker that is told when each key was last drawn and hands back the keys left
 * undrawn for a set time. Time is passed in as plain numbers through Used and TakeIdle, so the
 * tests choose each moment exactly and wait for nothing. TakeIdle both answers and forgets: a key
 * it returns leaves Count. It also spaces out its own work, so what a check returns depends on
 * when the last one looked as well as on the key's age.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class IdleCopiesTests
{
    /// <summary>
    /// Has no Equals of its own, so two keys are equal only when they are the same object; the name
    /// is there to be read in a failed assertion.
    /// </summary>
    sealed class Key { public required string name; public override string ToString() => name; }

    [Fact]
    public void Copies_left_undrawn_for_the_idle_time_are_handed_back_once_and_drawn_ones_stay()
    {
        var idle = new IdleCopies<Key>(10);
        Key oldScene = new() { name = "old" }, kept = new() { name = "kept" };
        Assert.Empty(idle.TakeIdle(0));
        idle.Used(oldScene, 0);
        for (double t = 0; t <= 25; t += 1)
        {
            idle.Used(kept, t);
            var taken = idle.TakeIdle(t);
            // The old key was drawn at 0 and is due at exactly 10. At 20 the list must be empty
            // again, which shows that handing a key back also forgets it.
            if (t == 10) Assert.Equal(new[] { oldScene }, taken);
            else Assert.Empty(taken);
        }
        Assert.Equal(1, idle.Count);
    }

    [Theory]
    // drawn last at, checked at (after a first check at 0), handed back
    [InlineData(5.0, 9.0, false)]
    [InlineData(0.0, 9.9, false)]
    [InlineData(0.0, 10.0, true)]
    [InlineData(3.0, 13.0, true)]
    [InlineData(3.0, 12.5, false)]
    public void A_copy_counts_as_left_behind_once_undrawn_for_the_whole_idle_time(double drawnAt, double checkedAt, bool taken)
    {
        // The 3.0 and 12.5 row lies past 10 on the clock but only 9.5 after the last draw, so the
        // key's own age decides there.
        var idle = new IdleCopies<Key>(10);
        var key = new Key { name = "picture" };
        idle.TakeIdle(0);
        idle.Used(key, drawnAt);

        Assert.Equal(taken, idle.TakeIdle(checkedAt).Contains(key));
        Assert.Equal(taken ? 0 : 1, idle.Count);
    }

    // The check comes by the clock, so in a window it falls on any frame, a fight's warmed-up ones included.
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_check_that_hands_back_every_copy_allocates_nothing(int copies)
    {
        var idle = new IdleCopies<Key>(10);
        idle.TakeIdle(0);
        var keys = Enumerable.Range(0, copies).Select(i => new Key { name = "copy " + i }).ToList();
        foreach (var k in keys) idle.Used(k, 0);
        idle.TakeIdle(5);

        // The counter covers this thread alone, so tests running beside this one do not add to it.
        // Room for all 40 results has to exist before this call, since a list growing inside it
        // would show up as bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var taken = idle.TakeIdle(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(copies, taken.Count);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_check_soon_after_another_looks_at_nothing_so_a_busy_frame_pays_rarely()
    {
        var idle = new IdleCopies<Key>(10);
        var key = new Key { name = "mesh" };
        idle.Used(key, 0);
        Assert.Empty(idle.TakeIdle(5));

        // At 14 the key is already 14 old, but only 9 have passed since the check at 5, so nothing
        // is looked at. At 15 the full 10 have passed and it comes back.
        Assert.Empty(idle.TakeIdle(14));
        Assert.Single(idle.TakeIdle(15));
    }

    [Fact]
    public void A_copy_freed_by_other_means_is_no_longer_tracked()
    {
        var idle = new IdleCopies<Key>(10);
        var key = new Key { name = "portrait" };
        idle.Used(key, 0);
        idle.Remove(key);

        Assert.Equal(0, idle.Count);
        Assert.Empty(idle.TakeIdle(100));
    }

    [Fact]
    public void Keys_are_told_apart_by_reference_not_by_value()
    {
        var idle = new IdleCopies<string>(10);
        // Built at run time so that they are two objects with equal text; two equal literals would
        // be one interned string and count once.
        string a = new('x', 3), b = new('x', 3);
        idle.Used(a, 0);
        idle.Used(b, 0);

        Assert.Equal(2, idle.Count);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void An_idle_time_that_is_not_a_positive_number_is_refused(double seconds)
    {
        // NaN compares false with everything, so a plain "not above zero" refusal written as
        // seconds <= 0 would let it through; it needs its own row.
        Assert.Throws<ArgumentOutOfRangeException>(() => new IdleCopies<Key>(seconds));
    }
}
