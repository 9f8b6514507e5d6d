namespace DinoForge.Platform;

/// <summary>The one seedable source of chance for a game run.</summary>
public sealed class GameRandom
{
    Random _random;

    /// <summary>A source seeded with <paramref name="seed"/> so draws repeat, or seeded from the system when null.</summary>
    public GameRandom(int? seed = null) { _random = seed is int s ? new Random(s) : new Random(); }

    // Lets tests feed chosen draws through the bound rules.
    internal GameRandom(Random source) { _random = source ?? throw new ArgumentNullException(nameof(source)); }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Float in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 evenly spaced steps so both ends can come up.
        const int steps = 1 << 24;
        double t = _random.Next(0, steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>Percent chance: an integer draw 0..99 succeeds when it is at most <paramref name="rate"/>.</summary>
    public bool Chance(int rate) => Range(0, 100) <= rate;

    /// <summary>A float in [0, 1].</summary>
    public float value => Range(0f, 1f);
}
