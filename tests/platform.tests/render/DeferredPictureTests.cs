/*
 * Tests pictures whose pixels are filled in by a callback on first use, along with the static
 * PaintAhead switch that has workers do this early. The painters count their own runs, so a test
 * can tell whether painting happened, how often and for which pictures. Reading size, name or
 * isPainted doesn't trigger painting, which lets the tests look at a picture without changing it.
 */
namespace DinoForge.Platform.Tests;

/// <summary>A deferred picture costs nothing until used, and is painted exactly once by whoever uses it first.</summary>
public class DeferredPictureTests
{
    /// <summary>
    /// The ways in that must each trigger the painter. Reading the version counts as a use because
    /// painting itself raises it.
    /// </summary>
    public enum FirstUse { Pixels, GetPixel, Version, Paint }

    [Theory]
    [InlineData(FirstUse.Pixels)]
    [InlineData(FirstUse.GetPixel)]
    [InlineData(FirstUse.Version)]
    [InlineData(FirstUse.Paint)]
    public void Any_first_use_paints_it_once_and_every_use_after_sees_the_paint(FirstUse use)
    {
        int paints = 0;
        var picture = Picture.Deferred(4, 2, "half", p =>
        {
            paints++;
            // The painter reads and writes its own picture as it goes.
            for (int x = 0; x < p.width; x++) p.SetPixel(x, 0, Color.white);
            // Reading back a pixel inside the painter must neither start a second painting nor
            // wait for the one in progress.
            p.SetPixel(0, 1, p.GetPixel(0, 0) * 0.5f);
            p.MarkChanged();
        });
        Assert.Equal(0, paints);
        Assert.False(picture.isPainted);
        Assert.Equal((4, 2, "half"), (picture.width, picture.height, picture.name));
        Assert.Equal(0, paints);

        switch (use)
        {
            case FirstUse.Pixels: _ = picture.pixels; break;
            case FirstUse.GetPixel: _ = picture.GetPixel(3, 1); break;
            case FirstUse.Version: _ = picture.version; break;
            case FirstUse.Paint: picture.Paint(); break;
        }

        Assert.Equal(1, paints);
        Assert.True(picture.isPainted);
        // The single MarkChanged in the painter makes this 1. Asking for the version first must
        // give the number after painting, not 0.
        Assert.Equal(1, picture.version);
        Assert.Equal(Color.white, picture.GetPixel(3, 0));
        // Half of white can't be stored exactly in a byte: 127 gives 0.498 and 128 gives 0.502,
        // both within the tolerance. Pixel (1, 1) was never written and stays fully transparent.
        Assert.Equal(0.5f, picture.GetPixel(0, 1).r, 0.005f);
        Assert.Equal(0f, picture.GetPixel(1, 1).a);
        picture.Paint();
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Threads_that_use_it_at_once_wait_for_the_one_painting()
    {
        // A race may not show in one run, so a fresh picture is tried 20 times.
        for (int round = 0; round < 20; round++)
        {
            int paints = 0;
            var picture = Picture.Deferred(64, 64, "busy", p =>
            {
                Interlocked.Increment(ref paints);
                // The pause keeps the painting open long enough for other threads to arrive in the
                // middle of it.
                Thread.Sleep(2);
                for (int y = 0; y < p.height; y++)
                    for (int x = 0; x < p.width; x++) p.SetPixel(x, y, Color.white);
            });
            var seen = new byte[8][];
            // Each thread copies the bytes the moment it gets them. Without the copy, a thread let
            // in too early would hold the same array, which might be complete by the time it is
            // checked.
            Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = (byte[])picture.pixels.Clone());
            Assert.Equal(1, paints);
            Assert.All(seen, pixels => Assert.All(pixels, b => Assert.Equal(255, b)));
        }
    }

    [Fact]
    public void A_plain_picture_is_painted_from_the_start()
    {
        var picture = new Picture(2, 2);
        Assert.True(picture.isPainted);
        picture.Paint();
        Assert.Equal(0, picture.version);
    }

    [Fact]
    public void Painting_ahead_paints_what_was_made_before_the_call_on_workers_and_nothing_otherwise()
    {
        // Painters may run on several workers at once and in any order, hence the concurrent bag
        // here and the sorting before the comparison.
        var painted = new System.Collections.Concurrent.ConcurrentBag<int>();
        Picture Make(int id) => Picture.Deferred(1, 1, $"p{id}", _ => painted.Add(id));
        var before = Make(0);
        try
        {
            PaintAhead.on = true;
            var made = new[] { Make(1), Make(2), Make(3) };
            PaintAhead.HandOut();
            var later = Make(4);
            // Waits for the workers, but gives up after ten seconds so that a stuck one fails the
            // checks below instead of hanging the run.
            SpinWait.SpinUntil(() => made.All(p => p.isPainted), TimeSpan.FromSeconds(10));

            Assert.All(made, p => Assert.True(p.isPainted));
            Assert.False(before.isPainted);
            Assert.False(later.isPainted);
            Assert.Equal(new[] { 1, 2, 3 }, painted.OrderBy(i => i));
        }
        finally
        {
            // The switch is static and would outlast this test, so it is turned off even when a
            // check fails.
            PaintAhead.on = false;
            PaintAhead.HandOut();
        }
    }

    [Fact]
    public void A_painter_that_fails_leaves_the_picture_to_fail_again_at_its_next_use()
    {
        int tries = 0;
        // The exception reaches whoever used the picture. Because it stays unpainted, the second
        // use runs the painter again, which makes two tries.
        var picture = Picture.Deferred(2, 2, "broken", _ => { tries++; throw new InvalidDataException("bad shape"); });
        Assert.Throws<InvalidDataException>(() => picture.pixels);
        Assert.False(picture.isPainted);
        Assert.Throws<InvalidDataException>(() => picture.GetPixel(0, 0));
        Assert.Equal(2, tries);
    }
}
