/*
 * Times whole headless runs of the game as child processes, each over a new data folder, and
 * divides the simulated seconds by the median wall time for each of two scenarios.
 */
namespace DinoForge.Bench;

/// <summary>How many times faster than real time the executable runs a headless game, start-up included.</summary>
internal static class HeadlessSpeed
{
    public static void Report(int runs, float seconds)
    {
        Console.WriteLine($"{"headless run",-40} {"wall s",8} {"× real time",12}");
        foreach (var (label, flags) in new[] { ("autoplayed duels", "--scene main_play --autoplay"), ("title screen left alone", "") })
        {
            var wall = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                string data = Directory.CreateTempSubdirectory("dinoforge-bench-headless-").FullName;
                wall.Add(Processes.Run(Processes.GameDll, $"--headless --seconds {seconds} --seed 3 --data-dir \"{data}\" {flags}").seconds);
                Directory.Delete(data, true);
            }
            double median = PhaseSamples.Median(wall);
            // With 600 simulated seconds and a median of 4 s, the last column shows 150.
            Console.WriteLine($"{$"{seconds:0} s, {label}",-40} {median,8:0.00} {seconds / median,12:0}");
        }
    }
}
