using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The window's whole frame (the host loop around the engine's tick included) allocates nothing on the game's
/// thread once the fight has warmed up, as the headless test checks for the tick alone. A first use half a minute
/// in (a skill's first hint, a first notice) may still allocate once; a cost that comes back frame after frame (the
/// 24 bytes of a closure each frame, say) fails, naming the frames that allocated.
/// </summary>
internal static class WindowAllocation
{
    /// <summary>Frames of the measured ones that may allocate: one-off first uses.</summary>
    const int OneOffFrames = 5;

    public static int Check(GameBoot game, int warmUpFrames, int measuredFrames)
    {
        Engine? live = null;
        long allocMark = 0;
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
                if (BenchPhases.Of(live!) == BenchPhases.Fight && ++fightFrames > warmUpFrames)
                {
                    measured++;
                    total += bytes;
                    bool logged = live!.Log.linesWritten != lines;
                    if (bytes != 0)
                    {
                        allocatingFrames++;
                        allocating.Add($"fight frame {fightFrames}: {bytes} bytes{(logged ? ", logged " + live.Log.Recent[^1] : "")}");
                    }
                }
                bool done = measured >= measuredFrames || live!.Time.frameCount > 40_000;
                lines = live!.Log.linesWritten;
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
        Console.WriteLine($"window allocation: {total} bytes in {allocatingFrames} of {measured} fight frames after {warmUpFrames} of warm-up " +
                          $"(at most {OneOffFrames} frames may allocate, once each)");
        foreach (var line in allocating.Take(20)) Console.WriteLine("  " + line);
        return allocatingFrames <= OneOffFrames ? 0 : 1;
    }
}
