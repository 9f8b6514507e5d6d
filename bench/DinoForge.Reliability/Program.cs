using DinoForge.Reliability;

// The reliability harness: power cuts during a traced save, crash (kill -9), corpus (damaged saves), disk (full and
// read-only), soak (long play), two copies on one folder, window-soak (memory in a real window); selfcheck plants the
// faults these claim to catch.
// `--short` runs a few minutes' worth of each for CI; without it the full figures of the README.
var rest = args.ToList();
bool quick = rest.Remove("--short");
string which = rest.Count > 0 ? rest[0] : "all";
int? Value(string flag) { int i = rest.IndexOf(flag); return i >= 0 && i + 1 < rest.Count ? int.Parse(rest[i + 1]) : null; }

var runs = new Dictionary<string, Func<int>>
{
    ["power-cut"] = () => new PowerCutRun { Saves = quick ? 1 : 3 }.Run(Console.Out),
    ["crash"] = () => new CrashRun { Runs = Value("--runs") ?? (quick ? 45 : 1500), Lanes = Value("--lanes") ?? 6 }.Run(Console.Out),
    ["corpus"] = () => new CorpusRun { Step = Value("--step") ?? (quick ? 40 : 1), FlipStep = Value("--flip-step") ?? (quick ? 40 : 4) }.Run(Console.Out),
    ["disk"] = () => new DiskFaultRun { Seconds = quick ? 120 : 240 }.Run(Console.Out),
    ["soak"] = () => new SoakRun { GameSeconds = Value("--game-seconds") ?? (quick ? 900 : 8 * 3600) }.Run(Console.Out),
    ["quit"] = () => new QuitRun { Quits = quick ? 3 : 20 }.Run(Console.Out),
    ["two-copies"] = () => new TwoCopiesRun { Seconds = quick ? 60 : 600 }.Run(Console.Out),
    // An hour in a window, flat from minute 5 and under 200 MB. CI's short run looks from minute 2 to 4 (the first
    // duel has begun); the game holds about 220 MB by then in a software-rendered window, so 250 MB leaves it some
    // room and fails on about 30 MB more, the size of the music held in memory twice over (the window held 300 MB
    // before its copies and sounds were trimmed).
    ["window-soak"] = () => new WindowSoakRun
    {
        Minutes = Value("--window-minutes") ?? (quick ? 4 : 60), FlatFromMinutes = quick ? 2 : 5, CeilingMb = Value("--ceiling-mb") ?? (quick ? 250 : 200),
    }.Run(Console.Out),
};
// The harness against itself: each fault it claims to catch planted in a scratch build, one at a time.
if (which == "selfcheck") return new SelfCheck { Only = rest.Count > 1 ? rest[1] : null }.Run(Console.Out);
if (which != "all" && !runs.ContainsKey(which))
{
    Console.Error.WriteLine($"usage: DinoForge.Reliability [{string.Join('|', runs.Keys)}|all|selfcheck] [--short] [--runs N] [--lanes N] [--step N] [--flip-step N] [--game-seconds N] [--window-minutes N] [--ceiling-mb N]");
    return 2;
}
int failed = 0;
foreach (var (name, run) in runs)
{
    if (which != "all" && which != name) continue;
    var watch = System.Diagnostics.Stopwatch.StartNew();
    int code = run();
    Console.WriteLine($"{name}: {(code == 0 ? "passed" : "FAILED")} in {watch.Elapsed.TotalSeconds:0} s");
    failed += code;
}
return failed == 0 ? 0 : 1;
