namespace DinoForge.Bench;

/// <summary>
/// How many times faster than real time the executable runs a headless game, start-up included: with the sound
/// cache an earlier run left, and for duels also on a first start, which synthesises the sounds.
/// </summary>
internal static class HeadlessSpeed
{
    public static void Report(int runs, float seconds)
    {
        using var seed = new SoundCacheSeed();
        Console.WriteLine($"{"headless run",-48} {"wall s",8} {"× real time",12}");
        foreach (var (label, flags, first) in new[]
                 {
                     ("autoplayed duels", "--scene main_play --autoplay", false), ("title screen left alone", "", false),
                     ("autoplayed duels, first start", "--scene main_play --autoplay", true),
                 })
        {
            var wall = new List<double>();
            for (int i = 0; i < runs; i++)
                wall.Add(Processes.Run(Processes.GameDll, $"--headless --seconds {seconds} --seed 3 --data-dir \"{seed.NewDataDir(first)}\" {flags}").seconds);
            double median = PhaseSamples.Median(wall);
            Console.WriteLine($"{$"{seconds:0} s, {label}",-48} {median,8:0.00} {seconds / median,12:0}");
        }
    }
}
