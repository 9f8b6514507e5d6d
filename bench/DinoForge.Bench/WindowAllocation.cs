using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The window's whole frame (the host loop around the engine's tick included) allocates nothing on the game's
/// thread once the fight has warmed up, as the headless test checks for the tick alone. Fails, naming the frames
/// that allocated, when any measured frame did.
/// </summary>
internal static class WindowAllocation
{
    public static int Check(GameBoot game, int warmUpFrames, int measuredFrames)
    {
        Engine? live = null;
        long allocMark = 0;
        int fightFrames = 0, measured = 0;
        long total = 0;
        // Filled only when a frame allocates, which is then the failure being reported.
        var allocating = new List<string>();
        var options = new HostOptions
        {
            windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1, fixedFrameTime = 1f / 60,
            stopWhen = () =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocMark;
                if (BenchPhases.Of(live!) == BenchPhases.Fight && ++fightFrames > warmUpFrames)
                {
                    measured++;
                    total += bytes;
                    if (bytes != 0) allocating.Add($"fight frame {fightFrames}: {bytes} bytes");
                }
                bool done = measured >= measuredFrames || live!.Time.frameCount > 40_000;
                allocMark = GC.GetAllocatedBytesForCurrentThread();
                return done;
            },
        };
        int code = HostRunner.Run(options, engine =>
        {
            live = engine;
            game.Duel(engine);
            allocMark = GC.GetAllocatedBytesForCurrentThread();
        });
        if (code != 0)
        {
            Console.WriteLine($"window allocation: the window run failed ({code})");
            return 1;
        }
        if (measured < measuredFrames)
        {
            Console.WriteLine($"window allocation: only {measured} of {measuredFrames} fight frames after the warm-up");
            return 1;
        }
        Console.WriteLine($"window allocation: {total} bytes over {measured} fight frames after {warmUpFrames} of warm-up");
        foreach (var line in allocating.Take(20)) Console.WriteLine("  " + line);
        return total == 0 ? 0 : 1;
    }
}
