namespace DinoForge.Bench;

/// <summary>Frame samples of one phase: engine and bare milliseconds, the engine frames' CPU time, draws, and bytes allocated by the engine's frames.</summary>
public sealed class PhaseSamples
{
    public readonly List<double> engineMs = new(4096), bareMs = new(4096), managedMs = new(4096), engineCpuMs = new(4096);
    public readonly List<int> draws = new(4096);
    public long engineBytes, managedBytes;
    public int seen;

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
