using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>The same case ticked headless at 1/60 s: the managed share of a frame (logic, layout, visibility) and its allocation.</summary>
internal static class HeadlessRun
{
    /// <summary>Fills the managed figures; returns the frames it took to fill every phase (all of them when some never filled).</summary>
    public static int Measure(BenchCase c, Dictionary<string, PhaseSamples> samples)
    {
        // A first pass compiles the frame's code to its fast form, as a window run has by its measured frames.
        Run(c, c.phases.ToDictionary(p => p, _ => new PhaseSamples()), report: false);
        return Run(c, samples, report: true);
    }

    static int Run(BenchCase c, Dictionary<string, PhaseSamples> samples, bool report)
    {
        var engine = new Engine(1);
        engine.Services.Set(new HostOptions { backend = BackendKind.Headless, mute = true, seed = 1 });
        PlatformSetup.Install(engine, BackendKind.Headless);
        engine.Services.Get<Screen>().width = 1280;
        engine.Services.Get<Screen>().height = 720;
        c.boot(engine);
        var seen = c.phases.ToDictionary(p => p, _ => 0);
        var ahead = new FastForward();
        int frame = 0;
        for (; frame < c.maxFrames; frame++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.Tick(1f / 60);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
            string? phase = c.phaseOf(engine);
            ahead.After(engine, WindowRun.Wanted(phase, samples, c, p => p.managedMs.Count));
            if (phase == null || !samples.TryGetValue(phase, out var s) || ++seen[phase] <= BenchCase.SettleFrames) continue;
            if (s.managedMs.Count >= c.framesPerPhase) continue;
            s.managedMs.Add(ms);
            s.managedBytes += bytes;
            if (samples.Values.All(p => p.managedMs.Count >= c.framesPerPhase)) break;
        }
        engine.Shutdown();
        foreach (var (phase, s) in samples)
            if (report && s.managedMs.Count < c.framesPerPhase) Console.WriteLine($"{c.name}/{phase}: only {s.managedMs.Count} frames in {frame}");
        return frame + 1;
    }
}
