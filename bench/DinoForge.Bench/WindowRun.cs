using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// A case in a real window at a fixed 1/60 s a frame. Every measured engine frame records its raylib calls; the
/// next window frame issues the same calls straight to raylib (<see cref="BareReplay"/>), so engine and bare frames
/// alternate one by one and share the machine's state at that moment.
/// </summary>
internal static class WindowRun
{
    /// <summary>Turns every skin off before each frame, so its parts draw one by one: the draws the skins save.</summary>
    public static bool skinsOff;

    public static void Measure(BenchCase c, AntiAliasing antiAliasing, Dictionary<string, PhaseSamples> samples)
    {
        var log = new RaylibCallLog();
        var ahead = new FastForward();
        Engine? live = null;
        long frame = 0, mark = 0, allocMark = 0;
        var causesMark = default(FrameCauses);
        double cpuMark = 0;
        var options = new HostOptions
        {
            windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1,
            fixedFrameTime = 1f / 60, antiAliasing = antiAliasing,
            stopWhen = () =>
            {
                long now = Stopwatch.GetTimestamp();
                double cpu = CpuClock.Ms();
                long alloc = GC.GetAllocatedBytesForCurrentThread();
                var causes = FrameCauses.Now(live!) - causesMark;
                double engineMs = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
                long engineBytes = alloc - allocMark;
                frame++;
                var engine = live!;
                string? phase = c.phaseOf(engine);
                if (phase != null && samples.TryGetValue(phase, out var s) && ++s.seen > BenchCase.SettleFrames && s.engineMs.Count < c.framesPerPhase)
                {
                    s.engineMs.Add(engineMs);
                    s.engineCpuMs.Add(cpu - cpuMark);
                    // From the frame's start to its first draw call: the game's logic and input, in the window.
                    if (log.calls.Count > 0) s.windowLogicMs.Add(Stopwatch.GetElapsedTime(mark, log.firstCallAt).TotalMilliseconds);
                    s.engineBytes += engineBytes;
                    s.causes.Add(causes);
                    s.draws.Add(engine.Services.Get<RenderSystem>().Stats.drawCalls);
                    if (c.replay)
                    {
                        long bare = Stopwatch.GetTimestamp();
                        BareReplay.Frame(log.calls);
                        s.bareMs.Add(Stopwatch.GetElapsedTime(bare).TotalMilliseconds);
                    }
                }
                log.calls.Clear();
                ahead.After(engine, Wanted(phase, samples, c, s => s.engineMs.Count));
                if (skinsOff)
                {
                    var skins = engine.Services.Get<RenderSystem>().Skins;
                    for (int i = skins.Count - 1; i >= 0; i--) skins[i].enabled = false;
                }
                bool done = frame >= c.maxFrames || samples.Values.All(p => p.engineMs.Count >= c.framesPerPhase);
                mark = Stopwatch.GetTimestamp();
                cpuMark = CpuClock.Ms();
                causesMark = FrameCauses.Now(engine);
                allocMark = GC.GetAllocatedBytesForCurrentThread();
                return done;
            },
        };
        int code = HostRunner.Run(options, engine =>
        {
            live = engine;
            engine.Services.Set(log);
            c.boot(engine);
            mark = Stopwatch.GetTimestamp();
            cpuMark = CpuClock.Ms();
            causesMark = FrameCauses.Now(engine);
            allocMark = GC.GetAllocatedBytesForCurrentThread();
        });
        if (code != 0) Console.WriteLine($"{c.name}: the window run failed ({code})");
    }

    /// <summary>Whether the next frame may be measured: the phase still lacks frames (its first second included).</summary>
    public static bool Wanted(string? phase, Dictionary<string, PhaseSamples> samples, BenchCase c, Func<PhaseSamples, int> taken) =>
        phase != null && samples.TryGetValue(phase, out var s) && taken(s) < c.framesPerPhase;
}
