/*
 * Runs the headless game on a small tmpfs and breaks the disk under it in five scenarios, one
 * after another. Apart from the first launch, which starts with nothing stored, each scenario
 * seeds a real save before the fault, because seeding itself has to write. It then compares the
 * bytes of the live file around the fault and reads the game's log for duels played and failed
 * saves. Check collects one line per scenario, and Run prints them at the end and turns the
 * failure count into the exit code.
 */
using System.Text.Json;

namespace DinoForge.Reliability;

/// <summary>
/// The game on a small tmpfs filled before play, filled during play (then freed again), and remounted read-only.
/// Each time the game must keep playing duels and exit 0, the live file must hold the last save it completed, and
/// on a freed disk the next save point must write again.
/// </summary>
public sealed class DiskFaultRun
{
    /// <summary>
    /// Time limit for the scenarios that let the game end by itself. The other two pass 100000, so
    /// that the game is still running when SIGTERM asks it to quit.
    /// </summary>
    public int Seconds = 240;
    readonly List<string> _report = new();
    int _failures;

    public int Run(TextWriter output)
    {
        // The probe mount only finds out whether a tmpfs can be mounted here. If it cannot, the
        // run is reported as skipped and returns 0, so it does not count as a failure. The
        // scenarios below rely on this result when they take their own mount as non-null.
        using (var probe = Tmpfs.TryMount(64, out string reason))
            if (probe == null) { output.WriteLine($"disk: SKIPPED ({reason})"); return 0; }
        FirstLaunchOnAFullDisk();
        FullBeforePlay();
        FullDuringPlay();
        FullAtTheQuit();
        ReadOnlyFolder();
        foreach (var line in _report) output.WriteLine(line);
        return _failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Scenarios run one at a time, so the list and the counter need no locking.
    /// </summary>
    void Check(string name, bool ok, string detail)
    {
        _report.Add($"disk: {name}: {(ok ? "ok" : "FAILED")}, {detail}");
        if (!ok) _failures++;
    }

    // A folder with progress, laid out as a finished run leaves it.
    static byte[] Seed(string dir)
    {
        using var game = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "120", "--seed", "3");
        game.WaitForExit(TimeSpan.FromMinutes(3));
        return File.ReadAllBytes(Path.Combine(dir, StoreFile.Live));
    }

    /// <summary>
    /// The store keeps the record as JSON text inside a string value, so that text is parsed a
    /// second time to reach totalCoin.
    /// </summary>
    static int Coins(byte[] store)
    {
        using var record = JsonDocument.Parse(StoreFile.StringValue(store, "SAVE_VALUES")!);
        return record.RootElement.GetProperty("totalCoin").GetInt32();
    }

    void FirstLaunchOnAFullDisk()
    {
        using var fs = Tmpfs.TryMount(256, out _)!;
        fs.Fill();
        // Nothing is seeded here, so there is no earlier file to compare. The check rests on the
        // exit code, the duels played and the absence of temporaries, while the count of failed
        // saves is only reported.
        string dir = Path.Combine(fs.Path, "new");
        using var game = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", Seconds.ToString(), "--seed", "2");
        bool exited = game.WaitForExit(TimeSpan.FromMinutes(5));
        int duels = game.Count("duel: over");
        var temps = StoreFile.TempFiles(dir);
        // ExitCode is read only once the game has exited; the -1 in the detail means it ran past
        // the wait.
        Check("first launch on a full disk", exited && game.ExitCode == 0 && duels > 0 && temps.Length == 0,
            $"exit {(exited ? game.ExitCode : -1)}, {duels} duels played, {temps.Length} temporaries left, failed saves logged {game.Count("cannot save")}");
    }

    void FullBeforePlay()
    {
        using var fs = Tmpfs.TryMount(2048, out _)!;
        byte[] before = Seed(fs.Path);
        fs.Fill();
        using var game = new GameProcess(fs.Path, "--headless", "--autoplay", "--speed", "16", "--seconds", Seconds.ToString(), "--seed", "4");
        bool exited = game.WaitForExit(TimeSpan.FromMinutes(5));
        byte[] after = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
        int duels = game.Count("duel: over"), logSaid = game.Count("cannot write"), saveSaid = game.Count("cannot save");
        // The "cannot write" line must appear exactly once: 0 means the full disk went
        // unmentioned, 2 or more that the message was repeated. The "cannot save" count is shown
        // but not judged.
        Check("full before play", exited && game.ExitCode == 0 && duels > 0 && before.AsSpan().SequenceEqual(after) && logSaid == 1,
            $"exit {(exited ? game.ExitCode : -1)}, {duels} duels played, live file {(before.AsSpan().SequenceEqual(after) ? "unchanged" : "CHANGED")}, " +
            $"the log said it could not write {logSaid} time(s), failed saves logged {saveSaid}");
    }

    void FullDuringPlay()
    {
        using var fs = Tmpfs.TryMount(2048, out _)!;
        byte[] before = Seed(fs.Path);
        using var game = new GameProcess(fs.Path, "--headless", "--autoplay", "--speed", "16", "--seconds", "100000", "--seed", "6");
        bool started = game.WaitFor("autoplay: pressed btnFight", TimeSpan.FromMinutes(2));
        // Filling waits for btnFight, so the space runs out after the game has started and loaded
        // its save.
        fs.Fill();
        // The garage's upgrades and the board's claims saved before the disk filled: the file as it is now must hold.
        byte[] atFill = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
        // A duel on a full disk; the quit's save then fails and must leave the live file as it was.
        bool played = game.WaitFor("autoplay: pressed btnNext", TimeSpan.FromMinutes(3));
        // Read before Unfill: once there is room a save may succeed, and the comparison with
        // atFill would no longer show what happened while the disk was full.
        byte[] during = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
        fs.Unfill();
        // The first btnNext is already in the log, so the wait below needs a count that rises
        // above this one: with 1 logged here, it ends at 2.
        int nexts = game.Count("autoplay: pressed btnNext");
        // The space is back: the next save point (here the quit after the next duel) must write again.
        bool second = SpinUntil(() => game.Count("autoplay: pressed btnNext") > nexts, TimeSpan.FromMinutes(3));
        game.Signal(GameProcess.SIGTERM);
        bool exited = game.WaitForExit(TimeSpan.FromMinutes(1));
        byte[] after = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
        bool unchanged = atFill.AsSpan().SequenceEqual(during);
        // Coins are compared with the seeded store and must be strictly higher, so a quit that
        // wrote nothing new cannot pass on an unchanged total.
        Check("full during play", started && played && second && exited && game.ExitCode == 0 && unchanged && Coins(after) > Coins(before),
            $"exit {(exited ? game.ExitCode : -1)}, {game.Count("duel: over")} duels played, live file unchanged while full: {unchanged}, " +
            $"coins {Coins(before)} before, {Coins(after)} saved once the disk had room");
    }

    void FullAtTheQuit()
    {
        using var fs = Tmpfs.TryMount(2048, out _)!;
        byte[] before = Seed(fs.Path);
        using var game = new GameProcess(fs.Path, "--headless", "--autoplay", "--speed", "16", "--seconds", "100000", "--seed", "9");
        bool played = game.WaitFor("autoplay: pressed btnNext", TimeSpan.FromMinutes(3));
        fs.Fill();
        // Taken again after the fill, since the seeded bytes may be out of date by now and would
        // make a proper save look like damage.
        before = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live)); // what the saves before the fill left
        game.Signal(GameProcess.SIGTERM);
        bool exited = game.WaitForExit(TimeSpan.FromMinutes(1));
        byte[] after = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
        bool unchanged = before.AsSpan().SequenceEqual(after);
        // Listed before the next start, which clears leftover temporaries and would hide any that
        // the failed save left.
        var temps = StoreFile.TempFiles(fs.Path);
        fs.Unfill();
        using var next = new GameProcess(fs.Path, "--headless", "--seconds", "2");
        // Exit code 0 is not enough, as a game that found no save could also end cleanly; the log
        // must not mention a first launch.
        bool restarted = next.WaitForExit(TimeSpan.FromMinutes(1)) && next.ExitCode == 0 && next.Count("first launch") == 0;
        Check("full at the quit's save", played && exited && game.ExitCode == 0 && unchanged && temps.Length == 0 && restarted,
            $"exit {(exited ? game.ExitCode : -1)}, live file {(unchanged ? "unchanged" : "CHANGED")}, {temps.Length} temporaries left, " +
            $"failed saves logged {game.Count("cannot save")}, the next start {(restarted ? "loads it" : "FAILED")}");
    }

    void ReadOnlyFolder()
    {
        using var fs = Tmpfs.TryMount(2048, out _)!;
        byte[] before = Seed(fs.Path);
        // The remount comes after seeding, which needs a writable folder. The finally block makes
        // it writable again even if a step throws, before the mount is disposed.
        fs.ReadOnly(true);
        try
        {
            using var game = new GameProcess(fs.Path, "--headless", "--autoplay", "--speed", "16", "--seconds", Seconds.ToString(), "--seed", "8");
            bool exited = game.WaitForExit(TimeSpan.FromMinutes(5));
            byte[] after = File.ReadAllBytes(Path.Combine(fs.Path, StoreFile.Live));
            int duels = game.Count("duel: over");
            Check("read-only folder", exited && game.ExitCode == 0 && duels > 0 && before.AsSpan().SequenceEqual(after),
                $"exit {(exited ? game.ExitCode : -1)}, {duels} duels played, live file {(before.AsSpan().SequenceEqual(after) ? "unchanged" : "CHANGED")}, " +
                $"failed saves logged {game.Count("cannot save")}");
        }
        finally { fs.ReadOnly(false); }
    }

    /// <summary>
    /// The condition is tested before the clock, so one that comes true during the last 20 ms sleep
    /// still counts as met.
    /// </summary>
    static bool SpinUntil(Func<bool> done, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done()) { if (watch.Elapsed > timeout) return false; Thread.Sleep(20); }
        return true;
    }
}
