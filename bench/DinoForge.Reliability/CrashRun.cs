using System.Collections.Concurrent;

namespace DinoForge.Reliability;

/// <summary>
/// kill -9 of an autoplayed headless game, again and again on one data folder per lane: at random moments, during
/// start-up (where a first launch or a recovery writes), and inside the quit's save (a SIGTERM starts it, the kill
/// follows a few milliseconds later). After each kill the folder must hold a whole store with the last completed
/// save (the game logs a digest of each), the next start must clean the temporaries and load it.
/// </summary>
public sealed class CrashRun
{
    /// <summary>Runs started; those that finish their quit before the kill lands are counted apart.</summary>
    public int Runs = 1000, Lanes = 6, Seed = 1;

    int _torn, _lost, _stray, _failedStarts, _completedSaves, _quitsFinished;
    readonly ConcurrentDictionary<string, int> _modes = new();
    readonly ConcurrentDictionary<string, int> _planted = new() { ["damaged"] = 0, ["empty"] = 0 };
    int _quitChecks;
    readonly ConcurrentQueue<string> _faults = new();

    public int Run(TextWriter output)
    {
        int perLane = (Runs + Lanes - 1) / Lanes;
        var roots = Enumerable.Range(0, Lanes).Select(_ => Directory.CreateTempSubdirectory("df-crash-").FullName).ToArray();
        try
        {
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => Lane(roots[lane], lane, perLane));
        }
        finally
        {
            foreach (var r in roots) Directory.Delete(r, recursive: true);
        }
        int kills = _modes.Values.Sum();
        output.WriteLine($"crash: {kills} kill -9 of a running game ({string.Join(", ", _modes.OrderBy(m => m.Key).Select(m => $"{m.Value} {m.Key}"))}) " +
                         $"on {Lanes} data folders; {_quitsFinished} more runs finished their quit before the kill; {_completedSaves} saves completed in all");
        output.WriteLine($"crash: start-up kills on {_planted["damaged"]} folders with a damaged live file and {_planted["empty"]} empty ones; {_quitChecks} finished quits checked against the coins they held");
        output.WriteLine($"crash: torn files {_torn}, progress lost {_lost}, stray temporaries {_stray}, failed starts {_failedStarts}");
        foreach (var f in _faults.Take(20)) output.WriteLine("  " + f);
        return _torn + _lost + _stray + _failedStarts == 0 ? 0 : 1;
    }

    /// <summary>Whether strace is there to aim kills at the save's calls (the fourth kind of kill).</summary>
    public static readonly bool Strace = File.Exists("/usr/bin/strace");

    // A save makes two fsyncs (the temporary, then the folder), one link and two renames (backup, then live).
    static readonly (string call, int upTo)[] SaveCalls = { ("fsync", 2), ("link", 1), ("rename", 2) };

    static string[] StepKiller(Random rng)
    {
        var (call, upTo) = SaveCalls[rng.Next(SaveCalls.Length)];
        return new[] { "strace", "-D", "-f", "-qq", "-o", "/dev/null", "-e", $"trace={call}", "-e", $"inject={call}:signal=SIGKILL:when={rng.Next(1, upTo + 1)}" };
    }

    void Fault(ref int counter, string what)
    {
        Interlocked.Increment(ref counter);
        _faults.Enqueue(what);
    }

    void Lane(string dir, int lane, int kills)
    {
        var rng = new Random(Seed * 1000 + lane);
        string[] leftTemps = Array.Empty<string>();
        string? lastDigest = null;
        for (int k = 0; k < kills; k++)
        {
            string where = $"lane {lane} kill {k}";
            int kind = k % (Strace ? 4 : 3);
            string mode = kind switch { 0 => "at random moments", 1 => "during start-up", 2 => "timed inside the quit's save", _ => "at a step of the save" };
            // The last kind has strace deliver the kill as the game enters one of the save's calls: before the temporary's
            // fsync, the backup's link, either rename, or the folder's fsync.
            string[]? wrapper = kind == 3 ? StepKiller(rng) : null;
            // Start-up kills also meet folders a fault left behind: a damaged live file (the start recovers from the
            // backup and writes it at once) or nothing at all (a first launch writes), so the kill lands in those writes.
            string planted = kind == 1 ? ((k / 4 + lane) % 3) switch { 1 => "damaged", 2 => "empty", _ => "" } : "";
            string? expectLoaded = lastDigest;
            string live0 = Path.Combine(dir, StoreFile.Live), bak0 = Path.Combine(dir, StoreFile.Backup);
            if (planted == "damaged" && File.Exists(live0) && File.Exists(bak0) && StoreFile.Problem(File.ReadAllBytes(bak0)) == null)
            {
                byte[] whole = File.ReadAllBytes(live0);
                File.WriteAllBytes(live0, whole[..(whole.Length / 2)]);
                expectLoaded = StoreFile.Digest(File.ReadAllBytes(bak0));
            }
            else if (planted == "damaged") planted = "";
            if (planted == "empty")
            {
                foreach (var f in Directory.EnumerateFiles(dir)) File.Delete(f);
                lastDigest = expectLoaded = null;
                leftTemps = Array.Empty<string>();
            }
            using var game = new GameProcess(wrapper, dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "100000", "--seed", (k + 1).ToString());
            bool diedEarly;
            switch (kind)
            {
                case 0: Thread.Sleep(rng.Next(0, 4000)); break;
                case 1 when planted == "damaged":
                    // By the time the menu is up the recovered values must be on disk.
                    if (game.WaitFor("autoplay:", TimeSpan.FromSeconds(60))) Thread.Sleep(rng.Next(0, 30));
                    break;
                case 1: Thread.Sleep(rng.Next(0, 900)); break;
                case 2:
                case 3:
                    // After a duel's Next the rewards are in memory only: the quit's save is what keeps them.
                    string mark = kind == 3 || rng.Next(2) == 0 ? "autoplay: pressed btnNext" : "autoplay: pressed";
                    if (!game.WaitFor(mark, TimeSpan.FromSeconds(90)))
                    {
                        // strace may have struck the first launch's save already.
                        if (!(kind == 3 && game.HasExited && game.ExitCode == 128 + GameProcess.SIGKILL))
                            Fault(ref _failedStarts, $"{where}: never reached \"{mark}\"");
                        break;
                    }
                    game.Signal(GameProcess.SIGTERM);
                    if (kind == 3) break;
                    // Half the kills land inside the write; the others let it finish, so later checks have a save to hold.
                    Thread.Sleep(rng.Next(2) == 0 ? rng.Next(0, 60) : rng.Next(60, 400));
                    break;
            }
            if (kind == 3) game.WaitForExit(TimeSpan.FromSeconds(60));
            diedEarly = game.HasExited;
            bool killedByStep = kind == 3 && diedEarly && game.ExitCode == 128 + GameProcess.SIGKILL;
            if (diedEarly && !killedByStep) Interlocked.Increment(ref _quitsFinished);
            else _modes.AddOrUpdate(mode, 1, (_, n) => n + 1);
            game.Signal(GameProcess.SIGKILL);
            game.WaitForExit(TimeSpan.FromSeconds(30));
            if (killedByStep) diedEarly = false;
            var lines = game.Lines;
            if (diedEarly && (kind < 2 || game.ExitCode != 0))
                Fault(ref _failedStarts, $"{where}: the game exited by itself with {game.ExitCode}: {lines.LastOrDefault()}");
            if (lines.Any(l => l.Contains("first launch", StringComparison.Ordinal)) && lastDigest != null)
                Fault(ref _lost, $"{where}: a folder with a save started as a first launch");
            // What the start loaded (its logged digest) must be the last completed save: an older one is a rollback.
            string? loaded = lines.FirstOrDefault(l => l.Contains("preferences: loaded", StringComparison.Ordinal)) is { } ll ? ll[(ll.LastIndexOf(' ') + 1)..] : null;
            if (loaded != null && expectLoaded != null && loaded != expectLoaded)
                Fault(ref _lost, $"{where}: the start loaded {loaded}, the last completed save was {expectLoaded}{(planted != "" ? $" ({planted} folder)" : "")}");
            if (planted != "") _planted.AddOrUpdate(planted, 1, (_, n) => n + 1);
            if (planted == "damaged" && lines.Any(l => l.Contains("autoplay:", StringComparison.Ordinal)) && !File.Exists(live0))
                Fault(ref _lost, $"{where}: the menu was up but the values recovered from the backup were not on disk");
            if (planted == "" && lines.Any(l => l.Contains("is unreadable", StringComparison.Ordinal) || l.Contains("could not be used", StringComparison.Ordinal)))
                Fault(ref _torn, $"{where}: the game found its own save unreadable: {lines.First(l => l.Contains("unreadable") || l.Contains("could not be used"))}");
            if (lines.Any(l => l.Contains("autoplay: pressed", StringComparison.Ordinal)))
            {
                foreach (var t in leftTemps)
                    if (File.Exists(Path.Combine(dir, t))) Fault(ref _stray, $"{where}: {t} was left after the next start");
                leftTemps = Array.Empty<string>();
            }

            var saved = lines.Where(l => l.Contains("preferences: saved", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(' ') + 1)..]).ToList();
            Interlocked.Add(ref _completedSaves, saved.Count);
            var known = new List<string>();
            if (lastDigest != null) known.Add(lastDigest);
            known.AddRange(saved);
            string live = Path.Combine(dir, StoreFile.Live);
            if (!File.Exists(live))
            {
                if (known.Count > 0) Fault(ref _lost, $"{where}: prefs.json is gone after a completed save");
                continue;
            }
            byte[] bytes = File.ReadAllBytes(live);
            if (StoreFile.Problem(bytes) is { } problem) { Fault(ref _torn, $"{where}: prefs.json is torn ({problem})"); break; }
            // A quit that finished must have written exactly what the run held.
            if (diedEarly && game.ExitCode == 0 && lines.LastOrDefault(l => l.Contains("progress at quit:", StringComparison.Ordinal)) is { } atQuit)
            {
                int held = int.Parse(atQuit.Split("progress at quit: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                int? stored = StoreFile.Coins(bytes);
                Interlocked.Increment(ref _quitChecks);
                if (stored != held) Fault(ref _lost, $"{where}: the quit held {held} coins, prefs.json has {stored?.ToString() ?? "none"}");
            }
            string bak = Path.Combine(dir, StoreFile.Backup);
            if (File.Exists(bak) && StoreFile.Problem(File.ReadAllBytes(bak)) is { } bakProblem) Fault(ref _torn, $"{where}: prefs.json.bak is torn ({bakProblem})");
            string digest = StoreFile.Digest(bytes);
            // The live file is the last completed save, or the one in flight whose rename landed before the kill.
            if (known.Count > 0 && digest != known[^1] && known.Contains(digest))
                Fault(ref _lost, $"{where}: prefs.json went back to an older save");
            lastDigest = digest;
            leftTemps = StoreFile.TempFiles(dir).Concat(leftTemps).Distinct().ToArray();
        }
        // One clean run at the end: it must load what is there and leave nothing behind.
        using var last = new GameProcess(dir, "--headless", "--seconds", "1");
        if (!last.WaitForExit(TimeSpan.FromSeconds(60)) || last.ExitCode != 0) Fault(ref _failedStarts, $"lane {lane}: the clean run after the kills failed");
        if (last.Lines.Any(l => l.Contains("first launch", StringComparison.Ordinal)) && lastDigest != null) Fault(ref _lost, $"lane {lane}: the clean run started afresh");
        foreach (var t in StoreFile.TempFiles(dir)) Fault(ref _stray, $"lane {lane}: {t} left after the clean run");
    }
}
