using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>Prints the window and headless figures of a case, one line per phase.</summary>
internal static class FrameTable
{
    public static void Header(AntiAliasing aa)
    {
        Console.WriteLine($"anti-aliasing: {aa}");
        Console.WriteLine($"{"case/phase",-16} {"frames",6} {"engine ms",10} {"bare ms",8} {"e-b ms",7} {"ratio",6} {"p95 ms",7} {"worst",7} {"draws",6} " +
                          $"{"managed ms",11} {"logic ms",9} {"bytes/frame",12} {"window B/f",11} {"cpu ms",7}");
    }

    /// <summary>A slow frame is one over this; the goal is none after a phase's first second.</summary>
    public const double SlowMs = 25;

    /// <summary>
    /// Which measured frames did more than their usual work (compiled, collected, built, uploaded), counted so it
    /// holds under load, and what the slowest frames did: a slow frame that did nothing else was slowed by the machine.
    /// </summary>
    static void Spikes(string name, PhaseSamples s)
    {
        int jit = 0, gc = 0, built = 0, uploaded = 0, slow = 0;
        foreach (var f in s.causes)
        {
            if (f.jitMethods > 0) jit++;
            if (f.gen0 > 0) gc++;
            if (f.objects > 0) built++;
            if (f.uploads > 0) uploaded++;
        }
        foreach (var ms in s.engineMs) if (ms > SlowMs) slow++;
        Console.WriteLine($"  {name}: frames that compiled {jit}, collected {gc}, made objects {built}, uploaded {uploaded}; over {SlowMs} ms {slow}");
        var worst = Enumerable.Range(0, s.engineMs.Count).OrderByDescending(i => s.engineMs[i]).Take(5);
        foreach (int i in worst)
            Console.WriteLine($"    frame {i + 1}: {s.engineMs[i]:0.0} ms ({s.engineCpuMs[i]:0.0} cpu): {s.causes[i]}");
        foreach (int i in Enumerable.Range(0, s.causes.Count).Where(i => s.causes[i].any).Take(12))
            Console.WriteLine($"    did more in frame {i + 1}: {s.engineMs[i]:0.0} ms: {s.causes[i]}");
    }

    public static void Row(BenchCase c, AntiAliasing aa)
    {
        var samples = c.phases.ToDictionary(p => p, _ => new PhaseSamples());
        // Headless first, for the managed figures; the window run then goes on until each phase has its frames (a
        // window reaches the duel's reward panel later than a headless run, its videos playing in real time).
        HeadlessRun.Measure(c, samples);
        WindowRun.Measure(c, aa, samples);
        foreach (var phase in c.phases)
        {
            var s = samples[phase];
            double engine = PhaseSamples.Median(s.engineMs), bare = PhaseSamples.Median(s.bareMs);
            double draws = s.draws.Count == 0 ? double.NaN : PhaseSamples.Median(s.draws.Select(d => (double)d).ToList());
            double bytes = s.managedMs.Count == 0 ? double.NaN : s.managedBytes / (double)s.managedMs.Count;
            double windowBytes = s.engineMs.Count == 0 ? double.NaN : s.engineBytes / (double)s.engineMs.Count;
            Console.WriteLine($"{c.name + "/" + phase,-16} {s.engineMs.Count,6} {engine,10:0.00} {bare,8:0.00} {engine - bare,7:0.00} {engine / bare,6:0.000} " +
                              $"{PhaseSamples.Quantile(s.engineMs, 0.95),7:0.00} {PhaseSamples.Worst(s.engineMs),7:0.00} {draws,6:0} " +
                              $"{PhaseSamples.Median(s.managedMs),11:0.000} {PhaseSamples.Median(s.windowLogicMs),9:0.000} {bytes,12:0.0} {windowBytes,11:0.0} {PhaseSamples.Median(s.engineCpuMs),7:0.0}");
            if (s.engineMs.Count < c.framesPerPhase) Console.WriteLine($"{c.name}/{phase}: only {s.engineMs.Count} window frames of {c.framesPerPhase}");
            Spikes(c.name + "/" + phase, s);
        }
    }
}
