namespace DinoForge.Bench;

/// <summary>Frame samples of one phase: engine and bare milliseconds, the engine frames' CPU time, draws, and bytes allocated by the engine's frames.</summary>
public sealed class PhaseSamples
{
    public readonly List<double> engineMs = new(4096), bareMs = new(4096), managedMs = new(4096), engineCpuMs = new(4096), windowLogicMs = new(4096);
    public readonly List<int> draws = new(4096);
    /// <summary>What each measured window frame did besides its usual work, in the order of <see cref="engineMs"/>.</summary>
    public readonly List<FrameCauses> causes = new(4096);
    public long engineBytes, managedBytes;
    public int seen;

    public static double Median(List<double> values) => Quantile(values, 0.5);

    /// <summary>The value a share <paramref name="q"/> of the samples stay at or under (nearest rank); NaN for none.</summary>
    public static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static double Worst(List<double> values) => values.Count == 0 ? double.NaN : values.Max();
}
