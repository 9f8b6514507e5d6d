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
                Thread.Sleep(500);
                long? now = game.ResidentKb();
                if (now == null) continue;
                last = now;
                peak = Math.Max(peak ?? 0, now.Value);
                if (early == null && watch.Elapsed > TimeSpan.FromSeconds(10)) early = now;
            }
            game.WaitForExit(TimeSpan.FromMinutes(1));
            int duels = game.Count("duel: over"), errors = game.Count("[error]");
            bool crashed = game.ExitCode != 0 || File.Exists(Path.Combine(dir, "crash.log"));
            output.WriteLine($"soak: {GameSeconds / 3600.0:0.##} h of frames at 60 a second, the game clock at 16x, in {watch.Elapsed.TotalMinutes:0.#} min: exit {game.ExitCode}, {duels} duels, " +
                             $"{errors} error lines, crash report {(File.Exists(Path.Combine(dir, "crash.log")) ? "WRITTEN" : "none")}, " +
                             $"resident memory {early / 1024 ?? 0} MB at 10 s, {last / 1024 ?? 0} MB at the end (peak {peak / 1024} MB)");
            return crashed || errors > 0 || duels == 0 ? 1 : 0;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
