using System.Diagnostics;
using DinoForge;
using DinoForge.Bench;
using DinoForge.Platform;

// Frame times in a real window (run under xvfb-run on a headless machine), the managed share from the same scene
// ticked headless (logic, visibility and UI layout without GPU calls), and bytes allocated per frame after warm-up.
const int Warmup = 120, Frames = 600;
var scenes = new (string name, Action<Engine> boot)[] { ("showcase", ShowcaseScene.Boot), ("crowd", BenchScenes.Crowd) };
Console.WriteLine($"{"scene",-10} {"median ms",10} {"p95 ms",8} {"managed",8} {"bytes/frame",12}");
foreach (var (name, boot) in scenes)
{
    // Sized up front, so its own growth does not show up as the frame's allocation.
    var frameMs = new List<double>(Frames);
    long allocStart = 0, allocEnd = 0;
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
            if (frame == Warmup) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > Warmup) frameMs.Add(ms);
            if (frame == Warmup + Frames) { allocEnd = GC.GetAllocatedBytesForCurrentThread(); return true; }
            return false;
        },
        screenshotPath = Path.Combine(Path.GetTempPath(), $"dinoforge-bench-{name}.png"), screenshotAt = 1e9f,
    };
    int code = HostRunner.Run(options, boot);
    if (code != 0 || frameMs.Count == 0) { Console.WriteLine($"{name}: the window run failed ({code})"); continue; }
    double managed = HeadlessTickMs(boot);
    frameMs.Sort();
    double median = frameMs[frameMs.Count / 2], p95 = frameMs[(int)(frameMs.Count * 0.95)];
    Console.WriteLine($"{name,-10} {median,10:0.00} {p95,8:0.00} {managed / median,8:P2} {(allocEnd - allocStart) / (double)Frames,12:0.0}");
}

static double HeadlessTickMs(Action<Engine> boot)
{
    var engine = new Engine(1);
    PlatformSetup.Install(engine, BackendKind.Headless);
    engine.Services.Get<Screen>().width = 1280;
    engine.Services.Get<Screen>().height = 720;
    boot(engine);
    for (int i = 0; i < Warmup; i++) engine.Tick(1f / 60);
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < Frames; i++) engine.Tick(1f / 60);
    return watch.Elapsed.TotalMilliseconds / Frames;
}
