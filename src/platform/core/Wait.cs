namespace DinoForge.Platform;

/// <summary>What a routine step yields to say when it resumes.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume on the next frame, after Update (a bare <c>null</c> means the same).</summary>
    public static readonly Wait NextFrame = new Marker();
    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static readonly Wait EndOfFrame = new Marker();
    /// <summary>Resume after the next fixed step.</summary>
    public static readonly Wait FixedStep = new Marker();

    /// <summary>Resume on the first frame whose game time since the wait began reaches <paramref name="seconds"/>.</summary>
    public static Wait Seconds(float seconds)
    {
        // A wait holds no state of its own, so the few lengths a game uses are made once; an unbounded variety
        // (lengths drawn at random) stops being kept past the cap.
        if (Kept.TryGetValue(seconds, out var kept)) return kept;
        var made = new SecondsWait(seconds);
        if (Kept.Count < KeptCap) Kept.TryAdd(seconds, made);
        return made;
    }

    const int KeptCap = 512;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<float, SecondsWait> Kept = new();

    sealed class Marker : Wait { }

    internal sealed class SecondsWait : Wait
    {
        public readonly float seconds;
        public SecondsWait(float seconds) { this.seconds = seconds; }
    }
}
