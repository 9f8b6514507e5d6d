using DinoForge;
using DinoForge.Bench;
using DinoForge.Platform;

// Window figures come from a real window (run under xvfb-run on a headless machine), stepped at 1/60 s a frame.
//   frames [--aa edge|msaa|off] [--no-skin] [CASE...]  per phase: engine ms, bare-raylib ms of the same calls (interleaved),
//                                          their ratio, draws, managed ms and bytes per frame headless
//   aa                                     the duel's fight under each anti-aliasing, one after another
//   headless                               the executable's speed over real time in a 600-s headless run
//   start                                  first frame after process start, the game against bare raylib
//   moments                                photographs of a duel's moments (see MomentShots)
//   window-alloc                           fails unless a warmed-up fight's window frames allocate nothing
//   stills DIR                             screens photographed at fixed frames, for comparison with references
//   flow [FRAMES]                          the autoplayed game screen after screen; what each slow frame did
//   (none)                                 frames, headless and start
if (args.Length == 1 && args[0] == ColdStart.BareCommand) return ColdStart.Bare();
if (args.Length > 0 && args[0] == "moments") return MomentShots.Run(args);
if (args.Length == 2 && args[0] == "stills") return StillShots.Run(args[1]);
using var game = new GameBoot();
var cases = new[]
{
    new BenchCase("duel", game.Duel, BenchPhases.Of, new[] { BenchPhases.Intro, BenchPhases.Fight, BenchPhases.Reward }, 400, 10_000),
    new BenchCase("menu", game.Menu, BenchPhases.Scene(SceneName.main_menu, "menu"), new[] { "menu" }, 400, 3_000),
    new BenchCase("garage", game.Garage, BenchPhases.Scene(SceneName.char_sellect, "garage"), new[] { "garage" }, 400, 3_000),
    new BenchCase("assembly", game.Assembly, BenchPhases.Scene(SceneName.assembly, "assembly"), new[] { "assembly" }, 400, 3_000),
    new BenchCase("showcase", ShowcaseScene.Boot, _ => "all", new[] { "all" }, 600, 2_000),
    new BenchCase("crowd", BenchScenes.Crowd, _ => "all", new[] { "all" }, 600, 2_000),
};
string command = args.Length > 0 ? args[0] : "all";
var rest = args.Skip(1).ToList();
var aa = AntiAliasing.EdgeFilter;
int aaAt = rest.IndexOf("--aa");
if (aaAt >= 0)
{
    if (aaAt + 1 >= rest.Count || ParseAa(rest[aaAt + 1]) is not AntiAliasing chosen) return Usage("--aa takes edge, msaa or off");
    aa = chosen;
    rest.RemoveRange(aaAt, 2);
}
int noSkinAt = rest.IndexOf("--no-skin");
if (noSkinAt >= 0)
{
    WindowRun.skinsOff = true;
    rest.RemoveAt(noSkinAt);
}
switch (command)
{
    case "frames":
        var unknown = rest.FirstOrDefault(a => cases.All(c => c.name != a));
        if (unknown != null) return Usage($"unknown case {unknown}; cases: {string.Join(", ", cases.Select(c => c.name))}");
        FrameTable.Header(aa);
        foreach (var c in cases) if (rest.Count == 0 || rest.Contains(c.name)) FrameTable.Row(c, aa);
        return 0;
    case "aa":
        // Each in its own window (multisampling is chosen when the window opens), twice over in turn, so a change
        // in the machine's load shows as a difference between the rounds.
        // Engine frames only, priced in CPU time: the rasteriser's threads do the anti-aliasing's work.
        var fight = cases[0] with { phases = new[] { BenchPhases.Fight }, framesPerPhase = 300, replay = false };
        for (int round = 0; round < 2; round++)
            foreach (var mode in new[] { AntiAliasing.EdgeFilter, AntiAliasing.Multisample, AntiAliasing.Off })
            {
                FrameTable.Header(mode);
                FrameTable.Row(fight, mode);
            }
        return 0;
    case "headless":
        HeadlessSpeed.Report(runs: 3, seconds: 600);
        return 0;
    case "start":
        ColdStart.Report(runs: 5);
        return 0;
    case "flow":
        // About three minutes of game: the menu, the garage, an assembly and a duel.
        if (rest.Count > 1 || (rest.Count == 1 && !int.TryParse(rest[0], out _))) return Usage("flow takes a number of frames");
        return FlowRun.Run(game, rest.Count == 1 ? int.Parse(rest[0]) : 12_000);
    case "window-alloc":
        // Half a minute of fight first, as the headless test warms up: the pools fill and each skill is used.
        return WindowAllocation.Check(game, warmUpFrames: 1800, measuredFrames: 600);
    case "all":
        FrameTable.Header(aa);
        foreach (var c in cases.Take(4)) FrameTable.Row(c, aa);
        HeadlessSpeed.Report(runs: 3, seconds: 600);
        ColdStart.Report(runs: 5);
        return 0;
    default:
        return Usage($"unknown command {command}");
}

static AntiAliasing? ParseAa(string s) => s switch
{
    "edge" => AntiAliasing.EdgeFilter, "msaa" => AntiAliasing.Multisample, "off" => AntiAliasing.Off, _ => null,
};

static int Usage(string problem)
{
    Console.Error.WriteLine($"{problem}; commands: frames [--aa edge|msaa|off] [--no-skin] [duel|menu|garage|assembly|showcase|crowd], aa, headless, start, window-alloc, flow [frames]");
    return 2;
}
