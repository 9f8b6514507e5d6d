using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The window's whole frame (the host loop around the engine's tick included) allocates nothing on the game's
/// thread once the fight has warmed up, as the headless test checks for the tick alone: not a closure each frame,
/// nor once, as a label first drawn half a minute in did. A failure names the frames that allocated and what else
/// they did (compiled, built, uploaded, logged).
/// </summary>
internal static class WindowAllocation
{
    public static int Check(GameBoot game, int warmUpFrames, int measuredFrames)
    {
        Engine? live = null;
        long allocMark = 0;
        var causesMark = default(FrameCauses);
        int fightFrames = 0, measured = 0, allocatingFrames = 0;
        long lines = 0;
        long total = 0;
        // Filled only when a frame allocates, which is then the failure being reported.
        var allocating = new List<string>();
        var options = new HostOptions
        {
            windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1, fixedFrameTime = 1f / 60,
            stopWhen = () =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocMark;
                var causes = FrameCauses.Now(live!) - causesMark;
                if (BenchPhases.Of(live!) == BenchPhases.Fight && ++fightFrames > warmUpFrames)
                {
                    measured++;
                    total += bytes;
                    bool logged = live!.Log.linesWritten != lines;
                    if (bytes != 0)
                    {
                        allocatingFrames++;
                        allocating.Add($"fight frame {fightFrames}: {causes}{(logged ? ", logged " + live.Log.Recent[^1] : "")}");
                    }
                }
                bool done = measured >= measuredFrames || live!.Time.frameCount > 40_000;
                lines = live!.Log.linesWritten;
                causesMark = FrameCauses.Now(live);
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
        Console.WriteLine($"window allocation: {total} bytes in {allocatingFrames} of {measured} fight frames after {warmUpFrames} of warm-up");
        foreach (var line in allocating.Take(20)) Console.WriteLine("  " + line);
        return allocatingFrames == 0 ? 0 : 1;
    }
}
