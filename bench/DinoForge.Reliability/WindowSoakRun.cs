using System.Diagnostics;

namespace DinoForge.Reliability;

/// <summary>
/// The autoplayed game in a real window (under a virtual display) for <see cref="Minutes"/> at its own pace, then
/// closed as a desktop session ends it (SIGTERM): its resident memory, sampled every few seconds, must stay flat from
/// <see cref="FlatFromMinutes"/> to the end (the highest sample within <see cref="FlatPercent"/> of the lowest) and
/// under <see cref="CeilingMb"/>, and the game must exit cleanly.
/// </summary>
public sealed class WindowSoakRun
{
    public double Minutes = 60, FlatFromMinutes = 5, FlatPercent = 5, CeilingMb = 200;

    public int Run(TextWriter output)
    {
        string dir = Directory.CreateTempSubdirectory("df-window-soak-").FullName;
        try
        {
            var wrapper = new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" };
            var watch = Stopwatch.StartNew();
            using var game = new GameProcess(wrapper, dir, "--window", "1280x720", "--autoplay", "--seed", "11", "--mute");
            var samples = new List<(double minutes, double mb)>();
            int? pid = null;
            while (!game.HasExited)
            {
                Thread.Sleep(5000);
                // The wrapper's child: the one process whose command line names this run's data folder and the game.
                pid ??= GamePid(dir);
                if (pid is int p && GameProcess.ResidentKb(p) is long kb) samples.Add((watch.Elapsed.TotalMinutes, kb / 1024.0));
                if (watch.Elapsed.TotalMinutes >= Minutes)
                {
                    if (pid is int running) GameProcess.Signal(running, GameProcess.SIGTERM);
                    else game.Signal(GameProcess.SIGKILL);
                    break;
                }
            }
            game.WaitForExit(TimeSpan.FromMinutes(1));
            int errors = game.Count("[error]");
            var flat = samples.Where(s => s.minutes >= FlatFromMinutes).Select(s => s.mb).ToList();
            if (flat.Count < 2)
            {
                output.WriteLine($"window soak: {samples.Count} samples in {watch.Elapsed.TotalMinutes:0.#} min, too few after minute {FlatFromMinutes} (exit {game.ExitCode})");
                return 1;
            }
            double low = flat.Min(), high = flat.Max(), growth = (high - low) / low * 100;
            double at = samples.FirstOrDefault(s => s.minutes >= FlatFromMinutes).mb;
            output.WriteLine($"window soak: {watch.Elapsed.TotalMinutes:0.#} min in a 1280x720 window: exit {game.ExitCode}, {errors} error lines, " +
                             $"resident memory {samples[0].mb:0} MB at {samples[0].minutes * 60:0} s, {at:0} MB at minute {FlatFromMinutes}, " +
                             $"{flat[^1]:0} MB at the end; {low:0}-{high:0} MB from minute {FlatFromMinutes} ({growth:0.0} %, at most {FlatPercent} %), " +
                             $"ceiling {CeilingMb} MB");
            return game.ExitCode != 0 || errors > 0 || growth > FlatPercent || high > CeilingMb ? 1 : 0;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static int? GamePid(string dataDir)
    {
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out int pid)) continue;
            try
            {
                var args = File.ReadAllText(Path.Combine(proc, "cmdline")).Split('\0');
                if (args.Length > 1 && Path.GetFileName(args[0]) == "dotnet" && args.Contains(dataDir)) return pid;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }
}
