using System.Diagnostics;
using DinoForge;
using DinoForge.Bench;
using DinoForge.Platform;

// Frame times in a real window (run under xvfb-run on a headless machine), the managed share from the same scene
// ticked headless (logic, visibility and UI layout without GPU calls), mesh draws and triangles per frame, and bytes
// allocated per frame after warm-up. The process's CPU time per frame (main thread and the software rasteriser's
// threads) holds steadier than wall time on a busy machine. Arguments name the cases to run (showcase, crowd, duel); none runs them all.
if (args.Length > 0 && args[0] == "moments") return MomentShots.Run(args);
using var duel = new DuelBoot();
var cases = new[]
{
    new BenchCase("showcase", ShowcaseScene.Boot, 120, 600),
    new BenchCase("crowd", BenchScenes.Crowd, 120, 600),
    // Long enough to cover the intro sweeps and several turns of the fight.
    new BenchCase("duel", duel.Boot, 120, 1500),
};
var unknown = args.Where(a => cases.All(c => c.name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown case {unknown[0]}; cases: {string.Join(", ", cases.Select(c => c.name))}");
    return 2;
}
Console.WriteLine($"{"scene",-10} {"median ms",10} {"p95 ms",8} {"managed",8} {"cpu ms",7} {"draws",7} {"triangles",10} {"bytes/frame",12}");
foreach (var c in cases)
    if (args.Length == 0 || args.Contains(c.name)) Measure(c);
return 0;

static void Measure(BenchCase c)
{
    // Sized up front, so their own growth does not show up as the frame's allocation.
    var frameMs = new List<double>(c.frames);
    var draws = new List<int>(c.frames);
    var triangles = new List<long>(c.frames);
    long allocStart = 0, allocEnd = 0;
    TimeSpan cpuStart = default, cpuEnd = default;
    Engine? live = null;
    var watch = Stopwatch.StartNew();
    int frame = 0;
    var options = new HostOptions
    {
        windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1,
        // Uncapped: the run measures, it does not pace. A screenshot path turns the frame cap off.
        stopWhen = () =>
        {
            frame++;
            double ms = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            if (frame == c.warmup)
            {
                // CPU first: looking the process up allocates, and that is the bench's, not the frame's.
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                allocStart = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frame > c.warmup)
            {
                frameMs.Add(ms);
                var stats = live!.Services.Get<RenderSystem>().Stats;
                draws.Add(stats.drawCalls);
                triangles.Add(stats.triangles);
            }
            if (frame == c.warmup + c.frames)
            {
                allocEnd = GC.GetAllocatedBytesForCurrentThread();
                cpuEnd = Process.GetCurrentProcess().TotalProcessorTime;
                return true;
            }
            return false;
        },
        screenshotPath = Path.Combine(Path.GetTempPath(), $"dinoforge-bench-{c.name}.png"), screenshotAt = 1e9f,
    };
    int code = HostRunner.Run(options, engine => { live = engine; c.boot(engine); });
    if (code != 0 || frameMs.Count == 0) { Console.WriteLine($"{c.name}: the window run failed ({code})"); return; }
    double managed = HeadlessTickMs(c);
    double median = Median(frameMs), p95 = Percentile(frameMs, 0.95);
    Console.WriteLine($"{c.name,-10} {median,10:0.00} {p95,8:0.00} {managed / median,8:P2} {(cpuEnd - cpuStart).TotalMilliseconds / c.frames,7:0.00} {Median(draws.Select(d => (double)d)),7:0} " +
                      $"{Median(triangles.Select(t => (double)t)),10:0} {(allocEnd - allocStart) / (double)c.frames,12:0.0}");
}

static double Median(IEnumerable<double> values) => Percentile(values.ToList(), 0.5);

static double Percentile(List<double> values, double share)
{
    values.Sort();
    return values[Math.Min(values.Count - 1, (int)(values.Count * share))];
}

static double HeadlessTickMs(BenchCase c)
{
    var engine = new Engine(1);
    PlatformSetup.Install(engine, BackendKind.Headless);
    engine.Services.Get<Screen>().width = 1280;
    engine.Services.Get<Screen>().height = 720;
    c.boot(engine);
    for (int i = 0; i < c.warmup; i++) engine.Tick(1f / 60);
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < c.frames; i++) engine.Tick(1f / 60);
    double ms = watch.Elapsed.TotalMilliseconds / c.frames;
    engine.Shutdown();
    return ms;
}
