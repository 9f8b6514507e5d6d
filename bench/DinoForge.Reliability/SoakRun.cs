using System.Diagnostics;

namespace DinoForge.Reliability;

/// <summary>
/// Hours of autoplayed frames in one headless run, the game clock at 16 times the pace so duels follow each other
/// fast: duels played, errors and crashes, and the resident memory a little after the start against the end
/// (sampled from /proc while it runs).
/// </summary>
public sealed class SoakRun
{
    public int GameSeconds = 8 * 3600;

    /// <summary>Most the resident memory may grow from 2 s in to the end: a steady game holds its size, and the
    /// 8-hour run ends smaller than it starts; a leak of a few KB per duel crosses this within hours.</summary>
    public const int GrowthBoundMb = 64;

    public int Run(TextWriter output)
    {
        string dir = Directory.CreateTempSubdirectory("df-soak-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            using var game = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", GameSeconds.ToString(), "--seed", "11", "--mute");
            long? early = null, last = null, peak = 0;
            while (!game.HasExited)
            {
                Thread.Sleep(200);
                long? now = game.ResidentKb();
                if (now == null) continue;
                last = now;
                peak = Math.Max(peak ?? 0, now.Value);
                // Once the first scenes are built and the first duel is under way.
                if (early == null && watch.Elapsed > TimeSpan.FromSeconds(2)) early = now;
            }
            game.WaitForExit(TimeSpan.FromMinutes(1));
            int duels = game.Count("duel: over"), errors = game.Count("[error]");
            bool crashed = game.ExitCode != 0 || File.Exists(Path.Combine(dir, "crash.log"));
            output.WriteLine($"soak: {GameSeconds / 3600.0:0.##} h of frames at 60 a second, the game clock at 16x, in {watch.Elapsed.TotalMinutes:0.#} min: exit {game.ExitCode}, {duels} duels, " +
                             $"{errors} error lines, crash report {(File.Exists(Path.Combine(dir, "crash.log")) ? "WRITTEN" : "none")}, " +
                             $"resident memory {early / 1024 ?? 0} MB at 2 s, {last / 1024 ?? 0} MB at the end (peak {peak / 1024} MB)");
            long growth = ((last ?? 0) - (early ?? 0)) / 1024;
            bool leaks = early != null && growth > GrowthBoundMb;
            // The end of the run is a quit: exactly the coins it held must be on disk.
            string? atQuit = game.Lines.LastOrDefault(l => l.Contains("progress at quit:", StringComparison.Ordinal));
            int? held = atQuit == null ? null : int.Parse(atQuit.Split("progress at quit: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            string live = Path.Combine(dir, StoreFile.Live);
            int? stored = File.Exists(live) ? StoreFile.Coins(File.ReadAllBytes(live)) : null;
            bool quitLost = held == null || held != stored;
            output.WriteLine($"soak: memory growth {(early == null ? "not sampled (the run ended within 2 s)" : growth + " MB")} (bound {GrowthBoundMb} MB){(leaks ? ": EXCEEDED" : "")}; the quit held {held?.ToString() ?? "nothing"} coins, prefs.json has {stored?.ToString() ?? "none"}{(quitLost ? ": LOST" : "")}");
            return crashed || errors > 0 || duels == 0 || leaks || quitLost ? 1 : 0;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
