namespace DinoForge.Platform;

/// <summary>
/// While on, deferred pictures are painted on workers from the frame after they were made: a window turns it on,
/// since its pictures will be shown and painting one on its first draw would stall that frame. Headless runs leave
/// it off and paint only what is read.
/// </summary>
internal static class PaintAhead
{
    static readonly object Gate = new();
    static List<Picture> _made = new();

    public static bool on { get; set; }

    public static void Offer(Picture picture)
    {
        if (!on) return;
        lock (Gate) _made.Add(picture);
    }

    /// <summary>Hands the pictures made since the last call to workers; the window calls it at the start of each frame.</summary>
    public static void HandOut()
    {
        List<Picture> batch;
        lock (Gate)
        {
            if (_made.Count == 0) return;
            (batch, _made) = (_made, new List<Picture>());
        }
        PaintOnWorkers(batch);
    }

    // Its own method, so the closure over the batch is made only when there is one; a lambda capturing a local of
    // HandOut would be allocated on every call, empty frames included.
    static void PaintOnWorkers(List<Picture> batch)
    {
        // Made in an earlier frame, so their makers have finished with them. One whose painter fails is left to
        // fail again on the window's thread, at its first draw.
        Task.Run(() => Parallel.ForEach(batch, p =>
        {
            try { p.Paint(); }
            catch (Exception) { }
        }));
    }
}
